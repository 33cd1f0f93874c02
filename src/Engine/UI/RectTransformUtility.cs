namespace Engine.UI;

/// <summary>
/// Conversions between screen points and rectangles. Screen-space canvases (overlay and camera mode alike) are laid
/// out in screen pixels, so for their elements the camera argument changes nothing. Points on world-space canvases
/// need the camera's projection, which these conversions do not do: they answer false.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (relative to its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!IsScreenSpace(rect)) return false;
        var local = rect.InverseTransformPoint(new Vector3(screenPoint, 0f));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (!IsScreenSpace(rect)) return false;
        worldPoint = new Vector3(screenPoint, rect.position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>
    /// A world point of a screen-space canvas element is already a screen point, camera or not. Points in the 3D
    /// scene are projected by the camera itself, not here.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    static bool IsScreenSpace(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>(true);
        return canvas is null || canvas.isScreenSpace;
    }
}
