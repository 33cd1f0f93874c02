using Engine.Tweening;
using Engine.UI;
using XKExtension.GUI;

namespace Game;

/// <summary>A full-screen flash that hides a cut: the caller's action runs while the screen is fully covered.</summary>
public sealed class FlashGUIJX : BaseGUI
{
    public float timeFadeIn = 0.3f;
    public float timeStay = 0.5f;
    public float timeFadeOut = 0.3f;
    public Image fadeImage = null!;

    /// <summary>Fades in, stays, runs <paramref name="finish"/>, fades out and closes, all on unscaled time.</summary>
    public void Fade(Action? finish)
    {
        DOTween.Kill(this);
        var color = fadeImage.color;
        color.a = 0f;
        fadeImage.color = color;
        DOTween.Sequence()
            .Append(fadeImage.DOFade(1f, timeFadeIn).SetEase(Ease.Linear))
            .AppendInterval(timeStay)
            .AppendCallback(() => finish?.Invoke())
            .Append(fadeImage.DOFade(0f, timeFadeOut).SetEase(Ease.Linear))
            .OnComplete(Close)
            .SetTarget(this)
            .SetUpdate(true);
    }
}
