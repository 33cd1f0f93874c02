using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// Fades a light up to its intensity on open, and down to dark and off on close. An open and a close started close
/// together both run; the later one to finish decides the intensity.
/// </summary>
public sealed class LightToggler : Toggler
{
#pragma warning disable IDE1006 // The scene documents' field name.
    [SerializeField] Light _light = null!;
#pragma warning restore IDE1006
    [SerializeField] float intensity = 1f;
    [SerializeField] float timeDo = 0.5f;
    [SerializeField] Ease ease = Ease.Linear;

    /// <summary>Opens started so far: a close whose fade ends after a later open must not switch that open's light off.</summary>
    int opens;

    public override void SetState(bool isOpen)
    {
        _light.enabled = isOpen;
        _light.intensity = isOpen ? intensity : 0f;
    }

    public override void Open(Action? finish)
    {
        opens++;
        _light.enabled = true;
        Fade(intensity).OnComplete(finish);
    }

    public override void Close(Action? finish)
    {
        var opensAtClose = opens;
        Fade(0f).OnComplete(() =>
        {
            if (opens == opensAtClose) _light.enabled = false;
            finish?.Invoke();
        });
    }

    Tweener Fade(float to) =>
        DOTween.To(() => _light.intensity, v => _light.intensity = v, to, timeDo).SetEase(ease).SetTarget(_light);
}
