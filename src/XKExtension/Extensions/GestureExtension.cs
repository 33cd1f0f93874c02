using Engine;
using Engine.UI;

namespace XKExtension;

/// <summary>Reads of the current touches.</summary>
public static class GestureExtension
{
    /// <summary>The current touch of that finger; an all-zero touch when the finger is not down.</summary>
    public static Touch GetTouchByFingerID(int id)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId == id) return touch;
        }
        return default;
    }

    /// <summary>The first touch's screen position; the zero vector with no touch.</summary>
    public static Vector3 TouchPosition() => Input.touchCount > 0 ? new Vector3(Input.GetTouch(0).position, 0f) : Vector3.Zero;

    /// <summary>True when some current touch is over a UI element; false with no touch or no event system.</summary>
    public static bool IsMouseOverGameObject()
    {
        if (EventSystem.current is not { } events) return false;
        for (int i = 0; i < Input.touchCount; i++)
            if (events.IsPointerOverGameObject(Input.GetTouch(i).fingerId)) return true;
        return false;
    }
}
