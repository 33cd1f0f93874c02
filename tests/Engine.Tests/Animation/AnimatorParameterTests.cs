/*
 * Checks the values that code exchanges with an animator: parameters reached by name or by hash,
 * their defaults and types, and the IK goals it stores. The tests write and read back without
 * running a frame, so they cover the stored values themselves and not what transitions make of
 * them.
 */
using Engine;
using static Engine.Tests.Animation.TestControllers;

namespace Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    [Fact]
    public void NameAndHashReachTheSameParameter()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());

        // Values go in one way and come out the other, and they differ from the defaults (0, 2 and
        // true), so a lost write would show.
        animator.SetFloat("Speed", 2.5f);
        animator.SetInteger(Animator.StringToHash("State"), 4);
        animator.SetBool("Grounded", false);

        Assert.Equal(2.5f, animator.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(4, animator.GetInteger("State"));
        Assert.False(animator.GetBool(Animator.StringToHash("Grounded")));
    }

    [Fact]
    public void ParametersStartAtTheirDefaults()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());

        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Equal(2, animator.GetInteger("State"));
        Assert.True(animator.GetBool("Grounded"));
    }

    [Fact]
    public void HashIsStableAndSeparatesTheCharacterVocabulary()
    {
        string[] names = ["MoveSpeed", "State", "ChangeState", "Landing", "LandingType", "VehicleType", "Jump", "JumpType",
            "JumpCarry", "JumpElevate", "Climb", "Action", "ActionType", "CarryType", "Locomotion", "Falling", "ClimbLadder",
            "Dead", "Slide", "Dance", "Base Layer.Locomotion"];
        var hashes = names.Select(Animator.StringToHash).ToArray();

        // The names are rebuilt as new string objects, so the hash must come from the characters
        // and not from the object's identity.
        Assert.Equal(hashes, names.Select(n => Animator.StringToHash(new string(n.ToCharArray()))));
        // Two names with equal hashes could not be told apart by hash.
        Assert.Equal(names.Length, hashes.Distinct().Count());
    }

    [Fact]
    public void UnknownOrMistypedParameterIsReportedOnceAndIgnored()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        animator.SetFloat("Missing", 1f);
        animator.SetFloat("Missing", 2f);
        animator.SetInteger("Speed", 3);

        // Read before the warnings are counted, so three uses of Missing, this read included, must
        // give one warning between them. Speed keeps 0 because the integer write is dropped, not
        // converted.
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.Single(host.Log.Warnings, w => w.Contains("no parameter", StringComparison.Ordinal));
        Assert.Single(host.Log.Warnings, w => w.Contains("'Speed' is a Float parameter", StringComparison.Ordinal));
    }

    [Fact]
    public void IkGoalsAreKeptForTheDrawerWithWeightsClamped()
    {
        using var host = new TestHost();
        var animator = Make(Locomotion());
        var turn = Quaternion.Euler(0f, 90f, 0f);

        animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(1f, 2f, 3f));
        animator.SetIKRotation(AvatarIKGoal.RightHand, turn);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1.5f);
        animator.SetIKRotationWeight(AvatarIKGoal.LeftHand, 0.25f);

        Assert.Equal(new Vector3(1f, 2f, 3f), animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(turn, animator.GetIKRotation(AvatarIKGoal.RightHand));
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0.25f, animator.GetIKRotationWeight(AvatarIKGoal.LeftHand));
        // LeftHand was given nothing but a rotation weight, so its position weight and rotation
        // stay at their defaults: goals are kept per limb, and the two weights are separate.
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(Quaternion.Identity, animator.GetIKRotation(AvatarIKGoal.LeftHand));
    }
}
