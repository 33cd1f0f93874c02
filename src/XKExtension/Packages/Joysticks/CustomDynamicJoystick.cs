/*
 * Moves the base joystick's ring to the finger on press, shifts it along when the finger drags
 * past the threshold, and hides it on release and on set-up.
 */
using Engine;
using Engine.UI;

namespace XKExtension.Joysticks;

/// <summary>A joystick whose ring appears where the finger lands and follows a finger that drags beyond it.</summary>
public sealed class CustomDynamicJoystick : Joystick
{
    [SerializeField] float moveThreshold = 1f;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    public override void SetUp()
    {
        moveThreshold = MathF.Abs(moveThreshold);
        base.SetUp();
        background!.gameObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Placed before the base call, which measures the finger from the ring's centre.
        background!.anchoredPosition = ScreenPointToAnchoredPosition(eventData.position);
        background.gameObject.SetActive(true);
        base.OnPointerDown(eventData);
    }

    protected override void HandleInput(float magnitude, Vector2 normalised, Vector2 radius, Camera? cam)
    {
        // Only the excess moves the ring: at threshold 1, radius 100 and magnitude 1.5 it shifts
        // 50 units towards the finger.
        if (magnitude > moveThreshold) background!.anchoredPosition += normalised * (magnitude - moveThreshold) * radius;
        base.HandleInput(magnitude, normalised, radius, cam);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        background!.gameObject.SetActive(false);
        base.OnPointerUp(eventData);
    }
}
