using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>A bar that fills from empty to full over a given time, on game time.</summary>
public sealed class ProgressBarJX : Behaviour
{
    [SerializeField] Image bar = null!;

    public float FillAmount => bar.fillAmount;

    public void ResetFill() => bar.fillAmount = 0f;

    public void Fill(float time, Action? finish)
    {
        ResetFill();
        bar.DOFillAmount(1f, time).SetEase(Ease.Linear).OnComplete(() => finish?.Invoke());
    }

    /// <summary>Ends when the bar is full.</summary>
    public IEnumerator Fill(float time)
    {
        var full = false;
        Fill(time, () => full = true);
        yield return new WaitUntil(() => full);
    }
}
