using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The player's reach: what lies inside it is outlined and usable by a tap while the player's hands are free, and
/// outlined no more while the player holds something.
/// </summary>
public sealed class InteractableTriggerItem : Behaviour
{
    [SerializeField] PlayerQV player = null!;

    readonly List<HighLightExten> detectedItems = [];
    bool pickPending;

    public bool HasObject => detectedItems.Count > 0;

    protected override void Start()
    {
        WorldLoaderQV.OnLoadedNewWorld += Clear;
        player.throwObject += OnActive;
        player.pickObject += OnPick;
    }

    protected override void OnDestroy()
    {
        WorldLoaderQV.OnLoadedNewWorld -= Clear;
        if (!player.IsAlive) return;
        player.throwObject -= OnActive;
        player.pickObject -= OnPick;
    }

    // A pick is announced before the item is taken: only once it is known to fill the hands (a hand item leaves
    // them free for the next tap) is the reach outlined no more.
    void OnPick() => pickPending = true;

    protected override void LateUpdate()
    {
        if (!pickPending) return;
        pickPending = false;
        if (player.HasItemObject) OnDeActive();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<HighLightExten>() is not { } target || detectedItems.ContainComponent(target)) return;
        if (player.HasItemObject) target.UnHighlight();
        else target.Highlight();
        detectedItems.Add(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<HighLightExten>() is not { } target || !detectedItems.ContainComponent(target)) return;
        target.UnHighlight();
        detectedItems.RemoveComponent(target);
    }

    public void OnActive()
    {
        DropGone();
        foreach (var target in detectedItems) target.Highlight();
    }

    public void OnDeActive()
    {
        DropGone();
        foreach (var target in detectedItems) target.UnHighlight();
    }

    public void RemoveObj(HighLightExten target) => detectedItems.RemoveComponent(target);

    public void Clear() => detectedItems.Clear();

    // A target destroyed, recycled or switched off inside the volume sends no exit; outlining it again would bring a
    // pooled item back usable.
    void DropGone() => detectedItems.RemoveAll(target => !target.IsAlive || !target.gameObject.activeInHierarchy);
}
