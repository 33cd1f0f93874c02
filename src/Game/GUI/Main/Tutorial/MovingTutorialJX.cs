using Engine;
using Engine.Tweening;
using XKExtension.Joysticks;

namespace Game;

/// <summary>The play screen's hint: a hand that moves along a path until the player first moves.</summary>
public sealed class MovingTutorialJX : Behaviour
{
    const float MOVE_THRESHOLD = 0.01f;

    public float time = 2f;
    public Transform hand = null!;
    public List<Transform> paths = new();

    protected override void Start()
    {
        DoAnim();
        ControlPositionJoyStick.OnChangeMoveInput += OnChangeMovementInput;
    }

    protected override void OnDestroy() => ControlPositionJoyStick.OnChangeMoveInput -= OnChangeMovementInput;

    /// <summary>Along the path's points in order, again and again, on game time.</summary>
    public void DoAnim()
    {
        if (paths.Count == 0) return;
        var points = paths.Select(point => point.localPosition).ToList();
        hand.localPosition = points[0];
        hand.DOLocalPath(points, time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The first move hides the hint for the rest of the run.</summary>
    public void OnChangeMovementInput(Vector2 input)
    {
        if (MathF.Abs(input.X) > MOVE_THRESHOLD || MathF.Abs(input.Y) > MOVE_THRESHOLD) gameObject.SetActive(false);
    }
}
