using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The screen area that turns a finger drag into look input: each frame the finger moves, its movement in screen
/// pixels is raised. The first movement after a touch is swallowed, so the press itself never turns the camera.
/// </summary>
public sealed class UITouchPanelQV : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float RELEASE_DELAY_WHEN_DISABLED = 0.1f;

    static readonly PerRunEvent<Action<Vector2>> onChangeInput = new();

    bool isTouched;
    Vector3 lastTouchPosition;
    bool resetTouch;
    int touchedFingerID;

    public static event Action<Vector2>? OnChangeInput
    {
        add => onChangeInput.Add(value);
        remove => onChangeInput.Remove(value);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!TryGetTouchAt(eventData.pointerId, out var touch)) return;
        resetTouch = true;
        isTouched = true;
        touchedFingerID = touch.fingerId;
        lastTouchPosition = new Vector3(touch.position, 0f);
    }

    public void OnPointerUp(PointerEventData eventData) => isTouched = false;

    public void OnEndInput() => isTouched = false;

    protected override void Update()
    {
        if (!isTouched) return;
        // A finger that left without a pointer up ends the touch instead of jumping the camera to the origin.
        if (!TryGetTouchByFingerID(touchedFingerID, out var touch))
        {
            isTouched = false;
            return;
        }
        var position = new Vector3(touch.position, 0f);
        if (Vector3.Distance(position, lastTouchPosition) <= 0f) return;
        var delta = position - lastTouchPosition;
        lastTouchPosition = position;
        if (resetTouch)
        {
            resetTouch = false;
            return;
        }
        onChangeInput.Handlers?.Invoke(new Vector2(delta.X, delta.Y));
    }

    protected override void OnDisable() =>
        DOVirtual.DelayedCall(RELEASE_DELAY_WHEN_DISABLED, () => isTouched = false, ignoreTimeScale: true, owner: this);

    protected override void OnApplicationFocus(bool hasFocus) => isTouched = false;

    protected override void OnApplicationPause(bool paused) => isTouched = false;

    static bool TryGetTouchAt(int index, out Touch touch)
    {
        var found = index >= 0 && index < Input.touchCount;
        touch = found ? Input.GetTouch(index) : default;
        return found;
    }

    static bool TryGetTouchByFingerID(int fingerId, out Touch touch)
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            touch = Input.GetTouch(i);
            if (touch.fingerId == fingerId) return true;
        }
        touch = default;
        return false;
    }
}
