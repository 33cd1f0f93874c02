using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>Fades the canvas group on its object; it starts at once, whatever its delay says.</summary>
[RequireComponent(typeof(CanvasGroup))]
public sealed class GraphicFade : GraphicAnim<GraphicFadeConfig>
{
    CanvasGroup? group;

    CanvasGroup Group => group ??= GetComponent<CanvasGroup>()!;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    public override void ApplyConfigs(GraphicFadeConfig configs) => Group.alpha = configs.Alpha;

    protected override Tween CreateTween(GraphicFadeConfig configs) => Group.DOFade(configs.Alpha, configs.TimeDo);

    protected override float StartDelay => 0f;
}
