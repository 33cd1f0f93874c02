/*
 * Supplies the two position steps that GraphicAnim sequences: the jump that sets anchoredPosition,
 * and the tween that carries it to the configured point.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.GUI;

/// <summary>Moves the anchored position of the rectangle on its object.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class GraphicMove : GraphicAnim<MoveConfigs>
{
    RectTransform? target;

    /// <summary>
    /// Resolved on first use, so a state can be applied even before Awake has run.
    /// </summary>
    RectTransform Target => target ??= (RectTransform)transform;

    protected override void Awake() => target = (RectTransform)transform;

    public override void ApplyConfigs(MoveConfigs configs) => Target.anchoredPosition = configs.AnchorPosition;

    protected override Tween CreateTween(MoveConfigs configs) => Target.DOAnchorPos(configs.AnchorPosition, configs.TimeDo);
}
