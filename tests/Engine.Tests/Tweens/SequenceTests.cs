using Engine;
using Engine.Tests.Math;
using Engine.Tweening;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests
{
    static TestHost Host() => new(new TestHostOptions { FrameDelta = 0.1f });

    [Fact]
    public void ItemsRunAtTheirPlacesOnTheTimeline()
    {
        using var host = Host();
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a@" + Time.frameCount)))
            .Join(DOTween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call@" + Time.frameCount))
            .Insert(0.2f, DOTween.To(() => c, v => c = v, 1f, 0.4f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done@" + Time.frameCount));
        Assert.Equal(1.5f, sequence.Duration(), 4);

        host.RunSeconds(0.4f);
        Assert.Equal(0.4f, a, 3);
        Assert.Equal(0.8f, b, 3);
        Assert.Equal(0.5f, c, 3);
        host.RunSeconds(0.6f);
        Assert.Equal(["a@10"], log);
        Assert.Equal(1f, b);
        Assert.Equal(1f, c);
        host.RunSeconds(0.6f);
        Assert.Equal(["a@10", "call@15", "done@15"], log);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void ALaterStepStartsFromWhereTheEarlierOneLeftTheValue()
    {
        using var host = Host();
        var t = new GameObject("spring").transform;
        DOTween.Sequence()
            .Append(t.DOScale(1.3f, 0.2f).SetEase(Ease.Linear))
            .Append(t.DOScale(1f, 0.2f).SetEase(Ease.Linear));
        host.RunSeconds(0.3f);
        MathAssert.Near(new Vector3(1.15f), t.localScale);
        host.RunSeconds(0.2f);
        MathAssert.Near(Vector3.One, t.localScale);
    }

    [Fact]
    public void PrependPutsATweenFirstAndMovesTheRestBack()
    {
        using var host = Host();
        var log = new List<string>();
        DOTween.Sequence()
            .AppendCallback(() => log.Add("second@" + Time.frameCount))
            .Prepend(DOVirtual.DelayedCall(0.3f, () => log.Add("first@" + Time.frameCount)));
        host.RunSeconds(0.5f);
        Assert.Equal(["first@3", "second@3"], log);
    }

    [Fact]
    public void ARestartingLoopReplaysItemsFromTheirStartValues()
    {
        using var host = Host();
        var t = new GameObject("pulse").transform;
        var calls = 0;
        DOTween.Sequence()
            .Append(t.DOScale(0.9f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOScale(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(-1);
        host.RunSeconds(1.3f);
        MathAssert.Near(new Vector3(0.94f), t.localScale);
        Assert.Equal(1, calls);
        host.RunSeconds(1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void AYoyoSequencePlaysItsItemsBackwards()
    {
        using var host = Host();
        var value = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.RunSeconds(1.3f);
        Assert.Equal(0.7f, value, 3);
        host.RunSeconds(0.8f);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void KillingASequenceStopsItsItemsWithoutCompletingThem()
    {
        using var host = Host();
        var completed = new List<string>();
        var value = 0f;
        var sequence = DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed.Add("item")))
            .OnComplete(() => completed.Add("sequence"))
            .SetId("flash");
        host.RunSeconds(0.3f);
        DOTween.Kill("flash");
        var stopped = value;
        host.RunSeconds(1f);
        Assert.Empty(completed);
        Assert.Equal(stopped, value);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void AnItemWithADestroyedTargetIsSkippedAndTheRestPlays()
    {
        using var host = Host();
        var doomed = new GameObject("doomed");
        var log = new List<string>();
        DOTween.Sequence()
            .Append(doomed.transform.DOMoveX(1f, 0.5f).OnComplete(() => log.Add("doomed")))
            .AppendCallback(() => log.Add("after"));
        host.RunFrame();
        Object.Destroy(doomed);
        host.RunSeconds(0.8f);
        Assert.Equal(["after"], log);
    }

    [Fact]
    public void ItemsMustBeAddedBeforeTheSequenceRuns()
    {
        using var host = Host();
        var sequence = DOTween.Sequence().AppendInterval(1f);
        host.RunFrame();
        var late = DOTween.To(() => 0f, _ => { }, 1f, 1f);
        sequence.Append(late);
        Assert.Equal(1f, sequence.Duration(), 4);
        Assert.True(late.IsActive());
    }

    [Fact]
    public void ScaledStepsAroundAnUnscaledSequenceFollowTheSequencesClock()
    {
        using var host = Host();
        Time.timeScale = 0f;
        var value = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetUpdate(true);
        host.RunSeconds(0.3f);
        Assert.Equal(0.6f, value, 3);
    }
}
