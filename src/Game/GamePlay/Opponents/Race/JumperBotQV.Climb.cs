using Engine;
using Engine.Tweening;
using KWBot;

namespace Game;

/// <summary>The bot's crossing of links: a jump, or a climb at the link's climb point.</summary>
public sealed partial class JumperBotQV
{
    /// <summary>The link action: links without a climb point are jumped, the others climbed as their kind says.</summary>
    void DoOffMeshLink(Vector3 endPoint, GameObject linkObject, Action finish)
    {
        if (linkObject.GetComponent<ClimbLink>() is not { ClimbPoint: { } climbPoint } climbLink)
        {
            controller.Jump(endPoint, linkObject, finish);
            return;
        }
        if (climbLink.ClimbType == ClimbLinkType.Lader) DoLadderClimb(climbPoint, endPoint, finish);
        else DoClimb(climbPoint, endPoint, finish);
    }

    /// <summary>Jumps up onto the climb start, then climbs over.</summary>
    void DoClimb(Transform climbPoint, Vector3 endPoint, Action finish)
    {
        isDoingOffMeshLink = true;
        var start = climbPoint.TransformPoint(climbStartOffset);
        ModelAnimator?.ChangeState(AnimationState.Falling);
        TurnTo(climbPoint);
        transform.DOJump(start, climbJumpForce, 1, climbJumpTime).SetEase(Ease.Linear).SetId(ClimbTweenID)
            .OnComplete(() => Climb(climbPoint.position, endPoint, finish));
    }

    /// <summary>Walks to the foot of the ladder, climbs it up to the climb start, then climbs over.</summary>
    void DoLadderClimb(Transform climbPoint, Vector3 endPoint, Action finish)
    {
        isDoingOffMeshLink = true;
        var start = climbPoint.TransformPoint(climbStartOffset);
        TurnTo(climbPoint);
        var foot = new Vector3(start.X, transform.position.Y, start.Z);
        MoveAtSpeed(foot, controller.MaxSpeed).OnComplete(() =>
        {
            ModelAnimator?.ChangeState(AnimationState.ClimbLadder);
            MoveAtSpeed(start, climbLadderSpeed).OnComplete(() => Climb(climbPoint.position, endPoint, finish));
        });
    }

    /// <summary>Over the edge to the climb point, then on to the link's end, where the link completes.</summary>
    void Climb(Vector3 climbPoint, Vector3 endPoint, Action finish)
    {
        ModelAnimator?.Climb();
        transform.DOMove(climbPoint, timeClimb).SetEase(Ease.Linear).SetId(ClimbTweenID).OnComplete(() =>
        {
            ModelAnimator?.ChangeState(AnimationState.Locomotion);
            MoveAtSpeed(endPoint, controller.MaxSpeed).OnComplete(() =>
            {
                finish();
                isDoingOffMeshLink = false;
            });
        });
    }

    void TurnTo(Transform climbPoint) =>
        transform.DORotateQuaternion(Quaternion.Euler(0f, climbPoint.eulerAngles.Y, 0f), climbJumpTime).SetEase(Ease.Linear).SetId(ClimbTweenID);

    Tweener MoveAtSpeed(Vector3 target, float speed) =>
        transform.DOMove(target, speed).SetSpeedBased().SetEase(Ease.Linear).SetId(ClimbTweenID);
}
