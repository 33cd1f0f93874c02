using Engine;
using Engine.Tweening;
using KWBot;
using XKExtension;

namespace Game;

/// <summary>
/// The game's race bot: a character in a random skin that probes the ground and what lies ahead for its falls,
/// drives its model's animator from what it is doing, and climbs the links marked with a <see cref="ClimbLink"/>
/// (ledges and ladders) instead of jumping them.
/// </summary>
public sealed partial class JumperBotQV : ParkourBot
{
    const string CLIMB_TWEEN_PREFIX = "bot_climb_id_";
    /// <summary>The ground probe's sphere is this much thinner than its start height.</summary>
    const float GROUND_CAST_INSET = 0.1f;

    public CharacterGraphicQV graphic = null!;
    /// <summary>Seconds to turn and jump onto the climb start.</summary>
    public float climbJumpTime = 0.3f;
    public float climbJumpForce = 0.5f;
    /// <summary>Where a climb starts, in the climb point's own frame.</summary>
    public Vector3 climbStartOffset;
    /// <summary>Seconds of the climb itself, from the start over the edge to the climb point.</summary>
    public float timeClimb = 0.5f;
    /// <summary>Kept for content; not read.</summary>
    public float climbLadderStartTime;
    /// <summary>Units per second up a ladder.</summary>
    public float climbLadderSpeed = 2f;
    public float groundCastRadius = 0.3f;
    /// <summary>Reach of the front probe beyond the radius.</summary>
    public float frontCheckDistance = 0.3f;
    /// <summary>Reach of the ground probe beyond the radius.</summary>
    public float groundCheckDistance = 0.1f;
    public LayerMask groundLayer = LayerMask.EVERYTHING;

    string climbTweenID = "";

    /// <summary>One of its own climbs is in progress.</summary>
    public bool isDoingOffMeshLink { get; private set; }

    /// <summary>Every climb tween of this bot carries it, so one kill stops a climb wherever it is.</summary>
    public string ClimbTweenID => climbTweenID;

    CharacterAnimatorQV? ModelAnimator => graphic.Model?.Animator;

    Vector3 ProbeStart => new(0f, groundCastRadius, 0f);

    protected override void Awake()
    {
        base.Awake();
        climbTweenID = CLIMB_TWEEN_PREFIX + GetInstanceID();
    }

    protected override void Start() => controller.OffmeshLinkAction = DoOffMeshLink;

    /// <summary>
    /// A sphere swept down from just above the feet. The reach grows with the fall of the step, so a fast fall
    /// still finds the ground before passing through it.
    /// </summary>
    protected override bool CheckGround(float step, out RaycastHit hit)
    {
        var reach = groundCastRadius + groundCheckDistance + MathF.Abs(step);
        var result = transform.SphereCast(Vector3.Down, ProbeStart, groundCastRadius - GROUND_CAST_INSET, reach, groundLayer, true);
        hit = result.Hit;
        return result.IsHit;
    }

    protected override bool CheckFront(out RaycastHit hit)
    {
        var result = transform.RayCast(Vector3.Forward, ProbeStart, groundCastRadius + frontCheckDistance, groundLayer);
        hit = result.Hit;
        return result.IsHit;
    }

    protected override void OnConnected()
    {
        graphic.ChangeModel(JumperBotManagerQV.Ins?.GetRandomSkinData());
        graphic.ToggleView(true);
    }

    protected override void Calculation()
    {
        if (!isDoingOffMeshLink) ModelAnimator?.ChangeState(GetState());
        graphic.SetMoveSpeed(controller.IsMoving || isDoingOffMeshLink ? 1f : 0f);
    }

    public AnimationState GetState()
    {
        if (!isAlive) return AnimationState.Dead;
        if (IsSuiciding) return IsFalling ? AnimationState.Falling : AnimationState.Locomotion;
        return controller.isDoingOffMeshLink ? AnimationState.Falling : AnimationState.Locomotion;
    }

    public override void StopOffMeshLink()
    {
        base.StopOffMeshLink();
        isDoingOffMeshLink = false;
        DOTween.Kill(climbTweenID);
    }

    /// <summary>The first area of the course whose entry lies above the bot; 0 when none does.</summary>
    public int GetNearestAreaIndex()
    {
        var areas = ParkourAreaManager.Ins?.Areas ?? [];
        for (var i = 0; i < areas.Count; i++)
            if (areas[i].FirstPointGroup?.Points.FirstElement() is { } entry && entry.position.Y > transform.position.Y) return i;
        return 0;
    }
}
