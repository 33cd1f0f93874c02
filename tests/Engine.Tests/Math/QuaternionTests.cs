/*
 * Checks conversion between Euler angles and quaternions, the look, from-to and axis constructors,
 * and interpolation. Most results are compared as rotations through MathAssert, because q and -q,
 * or two different angle triples, can stand for the same turn. Degenerate input such as a zero
 * vector is expected to give the identity, not NaN.
 */
namespace Engine.Tests.Math;

public class QuaternionTests
{
    /// <summary>
    /// Pitch stays within ±89 because the angles themselves are compared, and a steeper pitch can
    /// read back as another triple. Whole turns drop out: 720 matches 0 and -400 matches 320.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-30, -45, -60)]
    [InlineData(89, 359, 1)]
    [InlineData(-89, 180, 270)]
    [InlineData(45, 720, -400)]
    public void EulerAnglesRoundTripAwayFromGimbalLock(float x, float y, float z)
    {
        var angles = Quaternion.Euler(x, y, z).EulerAngles;
        MathAssert.SameAngles(new Vector3(x, y, z), angles, 0.02f);
        for (int i = 0; i < 3; i++) Assert.InRange(angles[i], 0f, 359.99999f);
    }

    /// <summary>
    /// At a pitch of ±90 yaw and roll turn about the same axis, and 120 lies outside the range that
    /// round-trips, so the angles may change. Only the rotation rebuilt from them has to match.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 30, 0)]
    [InlineData(90, 10, 40)]
    [InlineData(120, 10, 20)]
    public void EulerAnglesRebuildTheSameRotationEverywhere(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        MathAssert.SameRotation(q, Quaternion.Euler(q.EulerAngles), 0.05f);
    }

    /// <summary>
    /// Adding 360 to -0.000001 rounds to 360 in a float, which would leave the range that starts at
    /// 0; the reading must be exactly 0.
    /// </summary>
    [Fact]
    public void TinyNegativeAngleReadsAsZeroNotThreeSixty() =>
        Assert.Equal(0f, Quaternion.Euler(0, -1e-6f, 0).EulerAngles.Y);

    [Fact]
    public void LookRotationOfZeroIsIdentity() =>
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));

    /// <summary>
    /// Looking straight along the up axis leaves no sideways direction to derive from the two, so a
    /// plain cross product would be zero and normalising it could give NaN.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(0, -3, 0)]
    public void LookRotationAlongUpStillFacesForward(float x, float y, float z)
    {
        var look = Quaternion.LookRotation(new Vector3(x, y, z));
        MathAssert.Near(new Vector3(x, y, z).Normalized, look * Vector3.Forward);
        Assert.False(float.IsNaN(look.W));
    }

    /// <summary>
    /// Two rows use opposite vectors, where the turn is 180 degrees and the axis is not unique. The
    /// last has unequal lengths, so both sides are normalised and only direction counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(1, 2, 3, -1, -2, -3)]
    [InlineData(0, 2, 0, 0, 1, 0)]
    public void FromToRotationTakesFromOntoTo(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        MathAssert.Near(to.Normalized, (Quaternion.FromToRotation(from, to) * from).Normalized);
    }

    [Fact]
    public void AngleBetweenRotationsIsTheTurnBetweenThem()
    {
        Assert.Equal(20f, Quaternion.Angle(Quaternion.Euler(0, 10, 0), Quaternion.Euler(0, 30, 0)), 3);
        // Negating all four components leaves the rotation unchanged, so the angle must be 0 and
        // not 360.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0, 10, 0), -Quaternion.Euler(0, 10, 0)), 3);
        Assert.Equal(180f, Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(0, 180, 0)), 3);
        // The cosine of half this angle is about 1 - 9.5e-8, at the limit of float precision, so a
        // careless arc cosine would miss three decimals.
        Assert.Equal(0.05f, Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(0.05f, 0, 0)), 3);
    }

    /// <summary>
    /// A t of -1 acts as 0 and 2 acts as 1. At one half, the linear and spherical forms agree by
    /// symmetry, so one expected yaw serves both.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.5f, 45)]
    [InlineData(2, 90)]
    public void InterpolationsClampT(float t, float expectedYaw)
    {
        var a = Quaternion.Identity;
        var b = Quaternion.Euler(0, 90, 0);
        MathAssert.SameRotation(Quaternion.Euler(0, expectedYaw, 0), Quaternion.LerpClamped(a, b, t));
        MathAssert.SameRotation(Quaternion.Euler(0, expectedYaw, 0), Quaternion.SlerpClamped(a, b, t));
        // Blending components cuts the chord: halfway here the length would be about 0.92 unless
        // the result is normalised.
        Assert.Equal(1f, Quaternion.LerpClamped(a, b, t).Length(), 4);
    }

    /// <summary>
    /// A step of 200 exceeds the 90 degrees to go and must stop at the target, not overshoot.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(200, 90)]
    public void RotateTowardsStepsAtMostTheGivenAngle(float step, float expectedYaw) =>
        MathAssert.SameRotation(Quaternion.Euler(0, expectedYaw, 0), Quaternion.RotateTowards(Quaternion.Identity, Quaternion.Euler(0, 90, 0), step));

    [Fact]
    public void AngleAxisOfZeroAxisIsIdentity() =>
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(45, Vector3.Zero));
}
