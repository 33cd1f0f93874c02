namespace Engine.UI;

/// <summary>Data of any event system event.</summary>
public class BaseEventData(EventSystem? eventSystem)
{
    public EventSystem? eventSystem { get; } = eventSystem;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

/// <summary>What the graphic under a pointer was.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Vector2 screenPosition;
    public int sortingOrder;

    /// <summary>Position in drawing order within the canvas; higher is nearer the top.</summary>
    public int depth;
}

/// <summary>One pointer's state, handed to every pointer handler. The mouse is pointer (finger) 0.</summary>
public class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    public enum InputButton { Left, Right, Middle }

    public int pointerId;
    public InputButton button;

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 position;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>The object the pointer is over (the top-most graphic's).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press: the down (or else the click) handler.</summary>
    public GameObject? pointerPress;

    /// <summary>The object under the pointer at the press, handler or not.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that gets the drag events of this press.</summary>
    public GameObject? pointerDrag;

    /// <summary>The objects the pointer is inside of, from the innermost.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
