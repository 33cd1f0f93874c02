/*
 * Maps each pointer interface call to an event type and invokes the callbacks registered for that
 * type. ExecuteEvents finds the component through its handler interfaces and calls the matching
 * method, which hands its type and the event data to one shared loop over the trigger list. A
 * subclass that overrides such a method without calling the base keeps the list from running for
 * that event.
 */
namespace Engine.UI;

public enum EventTriggerType
{
    PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick,
    InitializePotentialDrag, BeginDrag, Drag, EndDrag, Scroll,
}

/// <summary>
/// Runs callbacks for pointer events on its object, by event type. Since it takes every pointer event, events
/// do not pass on from it to handlers on parent objects.
/// </summary>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public sealed class TriggerEvent : PersistentEvent<BaseEventData>;

    public sealed class Entry
    {
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    public List<Entry> triggers = [];

    void Run(EventTriggerType type, BaseEventData eventData)
    {
        // Entries run in list order, and several may share a type. Count is read anew on each
        // pass, so a callback may change the list without the exception a foreach would throw, but
        // removing the current or an earlier entry skips the one that follows.
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == type) triggers[i].callback.Invoke(eventData);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
}
