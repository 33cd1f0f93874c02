using Engine;
using Engine.Tweening;
using Engine.UI;

namespace XKExtension.Animation;

/// <summary>A background strip that scrolls down by its own height and jumps back, without end, on real time.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class BGLoop : Behaviour
{
    public float timeMove;

    protected override void Start()
    {
        var rect = (RectTransform)transform;
        rect.DOAnchorPos(new Vector2(0f, -rect.rect.height), timeMove)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetUpdate(true);
    }
}
