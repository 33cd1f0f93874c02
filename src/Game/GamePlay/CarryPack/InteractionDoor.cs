using Engine;

namespace Game;

/// <summary>
/// A pressure plate for items: an item coming on opens its door parts and tells a listener, an item leaving closes
/// them. It does not count items, so the first to leave closes the door; a listener re-reads <see cref="checkBox"/>.
/// </summary>
public sealed class InteractionDoor : Behaviour
{
    [SerializeField] GameObject? tutorials = null;
    /// <summary>The plate only serves its room's tutorial.</summary>
    [SerializeField] bool onlyTutorials = false;
    [SerializeField] List<TransformToggler> togglers = [];
    [SerializeField] TutorialsElements? tutorialsProcess = null;
    /// <summary>The plate tells its listener.</summary>
    public bool canAction;

    /// <summary>An item lies on the plate.</summary>
    public bool checkBox;

    /// <summary>Raised when an item comes onto the plate.</summary>
    public Action? actionBoxEnter;
    /// <summary>Raised when an item leaves the plate.</summary>
    public Action? actionBoxExit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ItemQV.ITEM_TAG)) return;
        tutorials?.SetActive(false);
        tutorialsProcess?.CheckShowTutorial();
        checkBox = true;
        if (onlyTutorials) return;
        if (canAction) actionBoxEnter?.Invoke();
        foreach (var toggler in togglers) toggler.Open(null);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ItemQV.ITEM_TAG)) return;
        checkBox = false;
        if (onlyTutorials) return;
        if (canAction) actionBoxExit?.Invoke();
        foreach (var toggler in togglers) toggler.Close(null);
    }
}
