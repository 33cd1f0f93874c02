namespace Engine.Tests.Math;

/// <summary>
/// The frame every module relies on: X right, Y up, Z forward (left-handed). Positive yaw is clockwise seen
/// from above (Forward to Right), positive pitch tilts Forward down, positive roll turns Right to Up.
/// </summary>
public class FrameConventionTests
{
    public static TheoryData<Vector3, Vector3, Vector3> EulerTurns => new()
    {
        // euler (x pitch, y yaw, z roll), vector, rotated vector
        { new(0, 90, 0), Vector3.Forward, Vector3.Right },
        { new(0, -90, 0), Vector3.Forward, Vector3.Left },
        { new(0, 180, 0), Vector3.Forward, Vector3.Back },
        { new(0, 90, 0), Vector3.Right, Vector3.Back },
        { new(90, 0, 0), Vector3.Forward, Vector3.Down },
        { new(-90, 0, 0), Vector3.Forward, Vector3.Up },
        { new(90, 0, 0), Vector3.Up, Vector3.Forward },
        { new(0, 0, 90), Vector3.Right, Vector3.Up },
        { new(0, 0, 90), Vector3.Up, Vector3.Left },
        // Roll first, then pitch, then yaw: Right rolls to Up, pitch tips Up to Forward, yaw turns that Right.
        { new(90, 90, 90), Vector3.Right, Vector3.Right },
        // Forward: roll keeps it, pitch 90 sends it Down, yaw keeps Down.
        { new(90, 90, 0), Vector3.Forward, Vector3.Down },
        // Up: pitch 90 sends it Forward, yaw 90 then Right.
        { new(90, 90, 0), Vector3.Up, Vector3.Right },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void EulerRotatesVectorsInTheGameFrame(Vector3 euler, Vector3 vector, Vector3 expected) =>
        MathAssert.Near(expected, Quaternion.Euler(euler) * vector);

    [Fact]
    public void EulerComposesYawAfterPitchAfterRoll()
    {
        var composed = Quaternion.AngleAxis(30, Vector3.Up) * Quaternion.AngleAxis(40, Vector3.Right) * Quaternion.AngleAxis(50, Vector3.Forward);
        MathAssert.SameRotation(composed, Quaternion.Euler(40, 30, 50));
    }

    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        // forward, euler of the look rotation with up = Up
        { Vector3.Forward, new(0, 0, 0) },
        { Vector3.Right, new(0, 90, 0) },
        { Vector3.Left, new(0, 270, 0) },
        { Vector3.Back, new(0, 180, 0) },
        { new(0, -1, 1), new(45, 0, 0) },
        { new(1, 1, 0), new(315, 90, 0) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookRotationFacesForwardWithUpKeptUp(Vector3 forward, Vector3 euler)
    {
        var look = Quaternion.LookRotation(forward);
        MathAssert.SameRotation(Quaternion.Euler(euler), look);
        MathAssert.Near(forward.Normalized, look * Vector3.Forward);
    }

    [Fact]
    public void SignedAngleIsPositiveForAClockwiseTurnSeenFromAbove()
    {
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Left, Vector3.Up), 3);
    }

    [Fact]
    public void AngleAxisAboutUpTurnsLikeYaw() =>
        MathAssert.SameRotation(Quaternion.Euler(0, 35, 0), Quaternion.AngleAxis(35, Vector3.Up));

    [Fact]
    public void TrsAppliesScaleThenRotationThenTranslationToRowVectors()
    {
        var local = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0), new Vector3(2, 2, 2));
        MathAssert.Near(new Vector3(3, 2, 3), local.MultiplyPoint(Vector3.Forward));
        MathAssert.Near(new Vector3(2, 0, 0), local.MultiplyVector(Vector3.Forward));

        var parent = Matrix4x4.TRS(new Vector3(10, 0, 0), Quaternion.Identity, Vector3.One);
        MathAssert.Near(new Vector3(13, 2, 3), (local * parent).MultiplyPoint(Vector3.Forward));
    }

    [Fact]
    public void LossyScaleReadsTheLengthOfEachAxis() =>
        MathAssert.Near(new Vector3(2, 3, 4), Matrix4x4.TRS(Vector3.One, Quaternion.Euler(10, 20, 30), new Vector3(2, -3, 4)).LossyScale);
}
