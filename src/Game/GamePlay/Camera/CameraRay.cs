using Engine;
using Engine.UI;
using XKExtension;

namespace Game;

/// <summary>
/// The aiming service: the main camera's ray through the on-screen crosshair, the point on that ray at a given
/// distance from a given point (where a grab hand or a carried item aims), and obstacle rays from the camera.
/// </summary>
public sealed class CameraRay : Singleton<CameraRay>
{
    const float MIN_LENGTH = 1e-5f;

    /// <summary>The crosshair's place on the screen.</summary>
    [SerializeField] RectTransform point = null!;
#pragma warning disable IDE1006 // The scene documents' field name.
    [SerializeField] Camera _mainCamera = null!;
#pragma warning restore IDE1006

    /// <summary>From the camera through the crosshair.</summary>
    public Ray GetRay() => _mainCamera.ScreenPointToRay(CrosshairOnScreen());

    /// <summary>
    /// The point of the crosshair ray at <paramref name="distance"/> from <paramref name="point"/>, the farther
    /// one when it lies in front of the camera; the camera's own position when the ray misses that sphere.
    /// </summary>
    public Vector3 GetRayPoint(Vector3 point, float distance)
    {
        var a = _mainCamera.transform.position;
        var direction = GetRay().direction;
        var b = direction.Length() > MIN_LENGTH ? Vector3.Normalize(direction) : Vector3.Zero;
        var toCamera = a - point;
        var linear = 2f * Vector3.Dot(toCamera, b);
        var constant = toCamera.LengthSquared() - distance * distance;
        var discriminant = linear * linear - 4f * constant;
        if (discriminant < 0f) return a;
        var root = MathF.Sqrt(discriminant);
        var t1 = (root - linear) / 2f;
        var t = t1 >= 0f ? t1 : (-linear - root) / 2f;
        return a + b * t;
    }

    /// <summary>A ray from the camera toward <paramref name="point"/>, no longer than the way there.</summary>
    public bool CheckObstacle(Vector3 point, out RaycastHit hit, int obstacleLayer)
    {
        var origin = _mainCamera.transform.position;
        var way = point - origin;
        return Physics.Raycast(origin, way, out hit, way.Length(), obstacleLayer);
    }

    /// <summary>
    /// The real roots of a·x² + b·x + c = 0. With a = 0 the one root of the line, in both outputs; false, with both 0,
    /// when there is none.
    /// </summary>
    public static bool SolveQuadratic(float a, float b, float c, out float x1, out float x2)
    {
        x1 = x2 = 0f;
        if (a == 0f)
        {
            if (b == 0f) return false;
            x1 = x2 = -c / b;
            return true;
        }
        var d = b * b - 4f * a * c;
        if (d < 0f) return false;
        var root = MathF.Sqrt(d);
        x1 = (root - b) / (2f * a);
        x2 = (-b - root) / (2f * a);
        return true;
    }

    /// <summary>A screen-space canvas lays the crosshair out in screen pixels already; a world-space one is projected.</summary>
    Vector2 CrosshairOnScreen()
    {
        var canvas = point.GetComponentInParent<Canvas>(true);
        var onScreen = canvas is null || canvas.isScreenSpace;
        return RectTransformUtility.WorldToScreenPoint(onScreen ? null : _mainCamera, point.position);
    }
}
