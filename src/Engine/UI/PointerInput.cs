/*
 * Process drives everything and is meant to run once per frame: it reads the mouse, raycasts the
 * UI, then passes one PointerEventData through MoveOver, Press, Release and Drag in that order.
 * That object is the shared state: Press records the objects that take the press and the drag,
 * Drag and Release read them back in later calls, and Release clears them. MoveOver keeps its own
 * part, pointerEnter and hovered, whether or not a button is down.
 */
namespace Engine.UI;

/// <summary>
/// The mouse pointer's event state machine: press, release and click; enter and exit; drag with a threshold.
/// Drag and up go to the objects that took the press. Once a drag starts on another object than the one pressed,
/// the press is cancelled with an up and no click follows.
/// </summary>
internal sealed class PointerInput(UISystem ui)
{
    readonly List<RaycastResult> hits = new();
    PointerEventData? data;

    /// <summary>
    /// Reflects the last Process call; false before the first one and once the entered object is
    /// destroyed.
    /// </summary>
    public bool IsOverGameObject => data?.pointerEnter.IsAlive ?? false;

    public void Process(EventSystem eventSystem)
    {
        // The data must outlive the call, as press, hover and last position carry over. A
        // different event system starts with blank data, so its first delta is measured from (0,
        // 0).
        var e = data is not null && data.eventSystem == eventSystem ? data : data = new PointerEventData(eventSystem);
        e.Reset();
        var position = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        e.delta = position - e.position;
        e.position = position;
        e.scrollDelta = Input.mouseScrollDelta;
        e.button = PointerEventData.InputButton.Left;
        e.pointerId = 0;

        ui.Raycast(position, hits, true);
        // Without a hit, over is null, which makes MoveOver exit the whole previous chain.
        e.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = e.pointerCurrentRaycast.gameObject;

        MoveOver(e, over);
        if (Input.GetMouseButtonDown(0)) Press(e, over, eventSystem);
        if (Input.GetMouseButtonUp(0)) Release(e, over);
        if (Input.GetMouseButton(0)) Drag(e, eventSystem);
        if (e.scrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(over, e, ExecuteEvents.scrollHandler);
    }

    static void Press(PointerEventData e, GameObject? over, EventSystem eventSystem)
    {
        e.eligibleForClick = true;
        // Drag can run later in this same Process call; a zero delta keeps the movement before the
        // press from being sent as a drag.
        e.delta = Vector2.Zero;
        e.dragging = false;
        // Set again for each press, before the initializePotentialDrag call below, whose handler
        // may turn it off.
        e.useDragThreshold = true;
        e.pressPosition = e.position;
        e.pointerPressRaycast = e.pointerCurrentRaycast;

        var selectable = ExecuteEvents.GetEventHandler<Selectable>(over);
        // Done before the down handlers run, so a selection made by one of them stays.
        if (selectable != eventSystem.currentSelectedGameObject) eventSystem.SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, e, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        e.pointerPress = pressed;
        e.rawPointerPress = over;
        e.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (e.pointerDrag is not null) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.initializePotentialDrag);
    }

    static void Release(PointerEventData e, GameObject? over)
    {
        ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A press that Drag cancelled arrives here with a null pointerPress and gets no click.
        if (e.eligibleForClick && e.pointerPress is not null && e.pointerPress == clickHandler)
            ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerClickHandler);
        if (e.dragging) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.endDragHandler);
        e.eligibleForClick = false;
        e.dragging = false;
        e.pointerPress = null;
        e.rawPointerPress = null;
        e.pointerDrag = null;
    }

    void Drag(PointerEventData e, EventSystem eventSystem)
    {
        if (!e.pointerDrag.IsAlive) return;
        if (!e.dragging)
        {
            var threshold = eventSystem.pixelDragThreshold;
            // Squared lengths spare a root: with a threshold of 10, a move of (6, 8) gives 100 >=
            // 100 and starts the drag.
            var far = (e.position - e.pressPosition).LengthSquared() >= threshold * threshold;
            if (e.useDragThreshold && !far) return;
            ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.beginDragHandler);
            // Set after the begin handler, which therefore still sees dragging as false.
            e.dragging = true;
        }
        if (e.pointerPress != e.pointerDrag)
        {
            ExecuteEvents.Execute(e.pointerPress, e, ExecuteEvents.pointerUpHandler);
            e.eligibleForClick = false;
            e.pointerPress = null;
            e.rawPointerPress = null;
        }
        if (e.IsPointerMoving()) ExecuteEvents.Execute(e.pointerDrag, e, ExecuteEvents.dragHandler);
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into, below their common parent.</summary>
    static void MoveOver(PointerEventData e, GameObject? over)
    {
        var previous = e.pointerEnter.IsAlive ? e.pointerEnter : null;
        if (previous == over) return;
        var common = CommonRoot(previous, over);
        for (var t = previous?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, e, ExecuteEvents.pointerExitHandler);
            e.hovered.Remove(t.gameObject);
        }
        e.hovered.RemoveAll(static go => !go.IsAlive);
        // Exit handlers above still see the old pointerEnter; enter handlers below see the new
        // one.
        e.pointerEnter = over;
        for (var t = over?.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, e, ExecuteEvents.pointerEnterHandler);
            e.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// The nearest ancestor shared by both: going from A/B/C to A/B/D yields B, so only C exits and
    /// only D enters. Null makes both loops run up to the root.
    /// </summary>
    static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
