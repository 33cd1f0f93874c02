using Engine;
using XKExtension;

namespace Game;

/// <summary>The interactable objects inside a volume, in order of entry, and the one to use next.</summary>
public sealed class InteractableTriggerQV : Behaviour
{
    [SerializeField] List<InteractableObjectQV> detectedObjects = [];

    public bool HasObject => detectedObjects.Count > 0;

    protected override void Start() => WorldLoaderQV.OnLoadedNewWorld += Clear;

    protected override void OnDestroy() => WorldLoaderQV.OnLoadedNewWorld -= Clear;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<InteractableObjectQV>() is { } target) detectedObjects.AddUniqueComponent(target);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<InteractableObjectQV>() is { } target) RemoveObj(target);
    }

    /// <summary>Takes the last listed object the player can use (no item needed, or one in stock); none when no object qualifies.</summary>
    public InteractableObjectQV? PopInteractableItem()
    {
        var found = detectedObjects.FindLast(target => target.HasRequiredItem);
        if (found is not null) detectedObjects.RemoveComponent(found);
        return found;
    }

    public void RemoveObj(InteractableObjectQV target) => detectedObjects.RemoveComponent(target);

    public void Clear() => detectedObjects.Clear();

    public void OnWorldLoaded(WorldDataQV world) => Clear();
}
