using Engine;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// A pedestal showing a reward's model: walking into it offers the reward on the gift screen for a rewarded ad,
/// and the reward is given once the ad has been watched. Declining leaves the point as it was.
/// </summary>
public abstract class GetPointQV : Behaviour
{
    /// <summary>The visible point, hidden once its reward is taken.</summary>
    [SerializeField] protected GameObject main = null!;
    /// <summary>Where the reward's model stands.</summary>
    [SerializeField] protected Transform modelParent = null!;

    /// <summary>The point offers its reward only while set.</summary>
    public bool IsActivated { get; protected set; }

    public abstract int Price { get; }
    public abstract string ID { get; }
    public abstract string Name { get; }
    public abstract string Description { get; }
    public abstract Sprite? Avatar { get; }

    protected override void Start() => Init();

    public virtual void Init() => IsActivated = true;

    /// <summary>Gives the reward.</summary>
    public virtual void Get() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsActivated || !other.IsPlayer()) return;
        GUIController.Ins.Open<GiftGUIJX>()?.SetUp(ID, Name, Description, Price, Avatar, false, Get);
    }

    /// <summary>The reward's model, made for this point alone, standing on it.</summary>
    protected T ShowModel<T>(T model) where T : Component => Instantiate(model, modelParent);
}
