using Engine.Tweening;

namespace XKExtension.GUI;

/// <summary>A screen animation between two configured values; it runs on unscaled time, so it plays while the game is paused.</summary>
public abstract class GraphicAnim<T> : BaseGraphicAnim where T : GraphicAnimConfigs, new()
{
    /// <summary>Real seconds between the jump and the start of the tween.</summary>
    public float delayPlay;
    public T visibleConfigs = new();
    public T hiddenConfigs = new();

    Tween? doingTween;

    public T GetConfigs(GraphicState state) => state == GraphicState.Visible ? visibleConfigs : hiddenConfigs;

    public T GetOpositeConfigs(GraphicState state) => state == GraphicState.Visible ? hiddenConfigs : visibleConfigs;

    public override void SetState(GraphicState state) => ApplyConfigs(GetConfigs(state));

    public override void PlayAnimation(GraphicState state, Action? finish)
    {
        KillAnimation();
        var waits = FinishWaitsForTween;
        if (!waits) finish?.Invoke();
        ApplyConfigs(GetOpositeConfigs(state));
        var configs = GetConfigs(state);
        // The tween's own delay stands for the wait: it reads its start values after it, and a kill ends both.
        doingTween = CreateTween(configs).SetEase(configs.Ease).SetDelay(StartDelay).SetUpdate(true);
        if (waits) doingTween.OnComplete(finish);
    }

    public override void KillAnimation()
    {
        doingTween?.Kill();
        doingTween = null;
    }

    public abstract void ApplyConfigs(T configs);

    /// <summary>A tween from the current value to the configured one over its time.</summary>
    protected abstract Tween CreateTween(T configs);

    protected virtual float StartDelay => delayPlay;

    protected virtual bool FinishWaitsForTween => true;
}
