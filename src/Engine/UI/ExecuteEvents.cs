namespace Engine.UI;

/// <summary>Finds the handlers of an event on an object or its parents and calls them, each call guarded.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every enabled handler of type T on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!target.IsAlive) return false;
        var found = false;
        var components = target!.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            found = true;
            try
            {
                call(handler, eventData);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return found;
    }

    /// <summary>Calls the handlers on the first object from <paramref name="root"/> up that has one; answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null) Execute(handler, eventData, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> up with an enabled handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        if (!root.IsAlive) return null;
        for (var t = root!.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class
    {
        foreach (var c in go.components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed && c.gameObject.activeInHierarchy;

    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);
}
