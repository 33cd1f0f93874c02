using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A world object the player works by a touch-and-action or a grab hand. Its required item is used up only when the
/// object acted, and an object whose required item the player lacks cannot be used.
/// </summary>
public abstract class InteractableObjectQV : HighLightExten
{
    /// <summary>The player's action animation when the object is touched.</summary>
    public ActionType ActionType;
    /// <summary>Where the player looks while acting and where the effect appears.</summary>
    public Transform? ActionPoint;
    /// <summary>Its enabled flag is whether the object can be reached.</summary>
    [SerializeField] protected Collider mainCollider = null!;
    /// <summary>The item the interaction uses up.</summary>
    public ItemDataQV? RequireItem;
    [SerializeField] ParticleSystem? effect = null;
    [SerializeField] RecyclableObject? recylableEffect = null;
    public AudioClip? interactSound;

    public bool interactable
    {
        get => mainCollider.enabled;
        set => mainCollider.enabled = value;
    }

    /// <summary>The required item, when there is one, can be used up now.</summary>
    public bool HasRequiredItem => RequireItem is null || RequireItem.InfinityQuantity || RequireItem.Quantity >= 1;

    protected override void Start() => Init(false);

    /// <summary>The kind's own step; whether it acted.</summary>
    protected abstract bool BeInteract(PlayerQV player);

    /// <summary>Set up in the done or open state when <paramref name="startState"/> is true.</summary>
    public abstract void Init(bool startState);

    public void Interact(PlayerQV player)
    {
        if (BeInteract(player)) RequireItem?.Consume(1);
        effect?.Play();
        if (recylableEffect.IsAlive) PoolObjects.Ins.Spawn(recylableEffect!, (ActionPoint ?? transform).position);
        AudioManager.Ins?.PlaySFX(interactSound);
    }
}
