using Engine;
using Engine.UI;

namespace XKExtension.Tutorial;

/// <summary>
/// The hole of a click tutorial: the overlay graphics below it take every touch except those inside its rectangle,
/// which reach whatever lies under the overlay.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class TutorialHoleController : Behaviour, ICanvasRaycastFilter
{
    static readonly PerRun<bool> inTutorialZone = new();

    RectTransform? rect;

    /// <summary>True only while the last touch tested lay inside the hole.</summary>
    public static bool IsInTutorialZone
    {
        get => inTutorialZone.Value;
        private set => inTutorialZone.Set(value);
    }

    RectTransform Rect => rect ??= (RectTransform)transform;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var takesTouch = !isActiveAndEnabled || !RectTransformUtility.RectangleContainsScreenPoint(Rect, screenPoint, eventCamera);
        IsInTutorialZone = !takesTouch;
        return takesTouch;
    }
}
