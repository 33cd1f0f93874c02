using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// The whack room's floor: it eases toward the height of its level, one step of <see cref="maxHeight"/> /
/// <see cref="TotalLevel"/> each, and carries the player standing on it.
/// </summary>
public sealed class WackGround : Behaviour
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] float maxHeight;
    [SerializeField] float moveSpeed;
#pragma warning restore CS0649

    public int TotalLevel;

    public int Level { get; set; }

    /// <summary>Where the floor is heading; with no steps it stays down.</summary>
    public float TargetHeight => TotalLevel > 0 ? maxHeight / TotalLevel * Level : 0f;

    protected override void Update()
    {
        var height = transform.localPosition.Y;
        var share = Math.Clamp(moveSpeed * Time.deltaTime, 0f, 1f);
        var step = (TargetHeight - height) * share;
        if (step == 0f) return;
        var rider = Rider();
        var lift = transform.parent is { } parent ? parent.TransformVector(new Vector3(0f, step, 0f)) : new Vector3(0f, step, 0f);
        // A kinematic floor would rise through the capsule and leave the player behind: the rider moves with it, up
        // ahead of the floor and down after it, so the two never overlap.
        if (step > 0f) rider?.Move(lift);
        transform.SetLocalPositionY(height + step);
        if (step < 0f) rider?.Move(lift);
    }

    CharacterController? Rider() =>
        GameplayManagerQV.Ins?.Player is { IsAlive: true } player
        && player.Mover.StandingGroundCollider is { } ground && ground.transform.IsChildOf(transform)
            ? player.Mover.Controller
            : null;
}
