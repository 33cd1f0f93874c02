using Engine.Tweening;

namespace XKExtension.GUI;

/// <summary>Scales its object; without <see cref="BaseGraphicAnim.mustWait"/> it reports finished as soon as it starts.</summary>
public sealed class GraphicScale : GraphicAnim<ScaleConfigs>
{
    public override void ApplyConfigs(ScaleConfigs configs) => transform.localScale = configs.Scale;

    protected override Tween CreateTween(ScaleConfigs configs) => transform.DOScale(configs.Scale, configs.TimeDo);

    protected override bool FinishWaitsForTween => mustWait;
}
