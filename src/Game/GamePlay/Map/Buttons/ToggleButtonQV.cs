using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>A button in a room that works togglers and, when set to, closes them again after a wait of real time.</summary>
public abstract class ToggleButtonQV : InteractableObjectQV
{
    [SerializeField] protected bool autoClose;
    [SerializeField] protected float timeWaitClose;

    /// <summary>Every toggler the button works.</summary>
    protected abstract IEnumerable<Toggler> AllToggles { get; }

    /// <summary>A pressed button cannot be pressed again.</summary>
    public void SetState(bool isOn) => mainCollider.enabled = !isOn;

    public void SetObjectState(bool isOpen)
    {
        foreach (var toggle in AllToggles) toggle.SetState(isOpen);
    }

    /// <summary>With <see cref="autoClose"/>: the button is ready again and its togglers close, after the wait (unscaled, so also while paused).</summary>
    protected void CloseAfterWait(IEnumerable<Toggler> toggles, Action? ready = null)
    {
        if (!autoClose) return;
        DOVirtual.DelayedCall(timeWaitClose, () =>
        {
            mainCollider.enabled = true;
            ready?.Invoke();
            foreach (var toggle in toggles) toggle.Close(null);
        }, ignoreTimeScale: true, owner: this);
    }
}
