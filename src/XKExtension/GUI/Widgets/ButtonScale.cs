using Engine;
using Engine.UI;
using XKExtension.Audio;

namespace XKExtension.GUI;

/// <summary>A button that shrinks while a finger is down on it and plays the click sound on every click.</summary>
public class ButtonScale : Button
{
    public bool muteClickSound;

    /// <summary>A finger is down on the button.</summary>
    protected bool isPressed;

    readonly float zoomInScale = 0.9f;
    // Share of the remaining scale difference closed per frame, so the scale halves its distance each frame.
    readonly float zoomSpeed = 0.5f;

    /// <summary>Raised at a pointer down that the button accepts.</summary>
    public event Action? OnPointerDownCallback;

    static readonly PerRunEvent<Action<string>> onClickButtonCallback = new();

    /// <summary>Raised at every click, interactable or not, with the clicked object's name.</summary>
    public static event Action<string>? OnClickButtonCallback
    {
        add => onClickButtonCallback.Add(value);
        remove => onClickButtonCallback.Remove(value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        OnPointerDownCallback?.Invoke();
        isPressed = true;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        isPressed = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isPressed = false;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        onClickButtonCallback.Handlers?.Invoke(name);
        if (!muteClickSound) AudioManager.Ins?.PlayButtonClickSFX();
    }

    protected override void LateUpdate()
    {
        var target = isPressed ? new Vector3(zoomInScale) : Vector3.One;
        var scaled = transition == Transition.ColorTint && targetGraphic.IsAlive ? targetGraphic!.transform : transform;
        scaled.localScale += (target - scaled.localScale) * Mathf.Clamp01(zoomSpeed);
    }
}
