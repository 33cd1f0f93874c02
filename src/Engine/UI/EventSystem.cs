namespace Engine.UI;

/// <summary>
/// Sends pointer events to the UI: each frame, before Update, the mouse (which is also touch 0) is hit-tested
/// against the screen-space canvases and the top-most graphic's object and its parents get the events. The first
/// enabled event system is the current one; without one no pointer events are sent.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold = 5;

    GameObject? selected;

    public static EventSystem? current => UISystem.Get().CurrentEventSystem;

    public GameObject? currentSelectedGameObject => selected.IsAlive ? selected : null;

    public void SetSelectedGameObject(GameObject? selection) => selected = selection;

    /// <summary>True when the pointer is over a graphic that takes raycasts.</summary>
    public bool IsPointerOverGameObject() => UISystem.Get().Pointer.IsOverGameObject;

    /// <summary>Pointer 0 and -1 both mean the mouse, which is also finger 0; there are no other pointers.</summary>
    public bool IsPointerOverGameObject(int pointerId) => pointerId is 0 or -1 && IsPointerOverGameObject();

    /// <summary>Every graphic under the event's position that takes raycasts, top-most first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) =>
        UISystem.Get().Raycast(eventData.position, raycastResults, false);

    protected internal override void OnEnable() => UISystem.Get().Add(this);

    protected internal override void OnDisable() => UISystem.Get().Remove(this);
}
