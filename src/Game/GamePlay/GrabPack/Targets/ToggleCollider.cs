using System.Collections;
using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// A lever: the hand opens its group once. It may keep another lever locked until its own group has opened.
/// </summary>
public class ToggleCollider : HandCollider
{
    [SerializeField] TogglerGroup groupToggler = null!;
    [SerializeField] ToggleCollider? lockObject = null;
    [SerializeField] TogglerGroup? lockToggler = null;

    bool isLocked;

    public bool IsLocked => isLocked;

    protected override void Awake() => Init();

    protected override void Start() => lockObject?.Lock();

    protected override void Update()
    {
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.I)) Init();
    }

    /// <summary>Ready again, its group closed at once; its lock stays as it is.</summary>
    public virtual void Init()
    {
        Interactable = true;
        groupToggler.SetState(false);
    }

    public void Lock()
    {
        isLocked = true;
        lockToggler?.SetState(true);
    }

    public void Unlock()
    {
        isLocked = false;
        lockToggler?.SetState(false);
    }

    public override bool CanInteract(GrabArm arm) => !isLocked;

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        Interactable = false;
        var opened = false;
        groupToggler.Open(() =>
        {
            lockObject?.Unlock();
            opened = true;
        });
        yield return new WaitUntil(() => opened);
    }
}
