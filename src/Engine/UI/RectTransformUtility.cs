namespace Engine.UI;

/// <summary>
/// Conversions between screen points and rectangles. Screen-space canvases (overlay and camera mode alike) are laid
/// out in screen pixels, so for their elements the camera argument is not used; a world-space canvas is reached
/// through the camera's ray.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's local space (relative to its pivot); false when it cannot be reached.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        Vector3 world;
        if (IsScreenSpace(rect))
        {
            world = new Vector3(screenPoint, 0f);
        }
        else
        {
            if (cam is null) return false;
            var ray = cam.ScreenPointToRay(screenPoint);
            var normal = rect.forward;
            var along = Vector3.Dot(ray.direction, normal);
            if (MathF.Abs(along) < 1e-6f) return false;
            var distance = Vector3.Dot(rect.position - ray.origin, normal) / along;
            if (distance < 0f) return false;
            world = ray.origin + ray.direction * distance;
        }
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>
    /// A point in the 3D scene projected by the camera. Without a camera the point is taken as one of a screen-space
    /// canvas, which is already in screen pixels.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var screen = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    static bool IsScreenSpace(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>(true);
        return canvas is null || canvas.isScreenSpace;
    }
}
