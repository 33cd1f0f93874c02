using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

/// <summary>
/// A claw whose body drops 2 m and rises again, with a hook group of one jaw that swings shut, and an object below
/// to pick. The body takes 0.4 s each way and the jaw 0.2 s.
/// </summary>
sealed class ClawRig
{
    public const float BODY_TIME = 0.4f;
    public const float HOOK_TIME = 0.2f;

    public required Claw Claw { get; init; }
    public required TransformToggler Body { get; init; }
    public required TransformToggler Jaw { get; init; }
    public required Transform Slot { get; init; }
    public required Transform Picked { get; init; }

    public static ClawRig Build()
    {
        var body = Mover(Pose(Vector3.Zero), Pose(new Vector3(0f, -2f, 0f)), BODY_TIME);
        var jaw = Mover(Pose(Vector3.Zero), Pose(Vector3.Zero, new Vector3(0f, 0f, 45f)), HOOK_TIME);
        jaw.transform.SetParent(body.transform, false);
        var hook = Group([jaw]);
        var slot = new GameObject("slot").transform;
        slot.SetParent(body.transform, false);
        var picked = new GameObject("box").transform;
        picked.position = new Vector3(0f, -2.5f, 0f);
        var claw = Components.AddConfigured<Claw>(c => c.With("hookToggler", hook).With("body", body).With("pickObject", picked).With("pickSlot", slot));
        return new ClawRig { Claw = claw, Body = body, Jaw = jaw, Slot = slot, Picked = picked };
    }

    public string State() =>
        (Body.transform.localPosition.Y > -0.01f ? "body up" : "body down") + ", "
        + (MathF.Abs(Jaw.transform.localEulerAngles.Z - 45f) < 0.5f ? "hook shut" : "hook open") + ", "
        + (Picked.parent == Slot ? "object picked" : "object left");
}
