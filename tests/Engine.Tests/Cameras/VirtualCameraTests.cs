/*
 * Checks where a virtual camera puts itself, by way of the brain's transform after a frame: behind
 * a target's shoulder, at the target's own pose, or at its own placement turned to a look-at
 * target. Further tests add damping, collision and noise on top of that pose. ThirdPerson and
 * Straight build the following cameras and Placed the fixed ones; a host must exist before either,
 * and changes to a camera or target show only after the next frame.
 */
using Engine;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public sealed class VirtualCameraTests
{
    /// <summary>
    /// The target starts at the origin without rotation, so the offsets can be read straight off
    /// the expected positions. Tests move the target afterwards, through the returned transform.
    /// </summary>
    static (VirtualCamera camera, Transform target) ThirdPerson(float distance = 4f)
    {
        var target = new GameObject("cft").transform;
        var camera = new GameObject("tps").AddComponent<VirtualCamera>();
        camera.Follow = target;
        camera.cameraDistance = distance;
        camera.shoulderOffset = new Vector3(0.5f, 0f, 0f);
        camera.verticalArmLength = 1f;
        return (camera, target);
    }

    /// <summary>A third-person camera hung straight behind its target, no shoulder or arm.</summary>
    static (VirtualCamera camera, Transform target) Straight(float distance)
    {
        var rig = ThirdPerson(distance);
        rig.camera.shoulderOffset = Vector3.Zero;
        rig.camera.verticalArmLength = 0f;
        return rig;
    }

    [Fact]
    public void ThirdPersonHangsBehindTheTargetsShoulder()
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, target) = ThirdPerson();
        target.position = new Vector3(0f, 1f, 0f);
        host.RunFrame();

        // The target's (0, 1, 0) plus 0.5 to the right, 1 up and 4 back gives (0.5, 2, -4).
        Near(new Vector3(0.5f, 2f, -4f), brain.transform.position);
        Assert.Equal(Quaternion.Identity, brain.transform.rotation);

        target.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.RunFrame();
        // The offsets turn with the target. After a quarter turn its forward is +X and its right
        // is -Z, so 4 back becomes x = -4 and 0.5 to the right becomes z = -0.5.
        Near(new Vector3(-4f, 2f, -0.5f), brain.transform.position);
        Near(Vector3.Right, brain.transform.forward);
    }

    /// <summary>
    /// Zero is a valid distance and puts the camera on the target itself, which the damping tests
    /// rely on.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(1.5f)]
    [InlineData(0f)]
    public void FollowDistanceSetsHowFarBehindTheCameraStands(float distance)
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, _) = Straight(distance);
        host.RunFrame();

        Near(new Vector3(0f, 0f, -distance), brain.transform.position);
    }

    [Fact]
    public void FirstPersonTakesTheTargetsPose()
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, target) = ThirdPerson();
        // The shoulder, arm and distance from ThirdPerson stay set, so matching the target's pose
        // exactly shows that this body leaves them out.
        camera.body = CameraBody.FirstPerson;
        target.SetPositionAndRotation(new Vector3(2f, 1.6f, 3f), Quaternion.Euler(10f, 30f, 0f));

        host.RunFrame();

        Near(new Vector3(2f, 1.6f, 3f), brain.transform.position);
        Assert.True(Quaternion.Angle(target.rotation, brain.transform.rotation) < 0.01f);
    }

    [Fact]
    public void LookAtTurnsThePlacedCameraToItsTarget()
    {
        using var host = new TestHost();
        var brain = Brain();
        var camera = Placed("view", new Vector3(0f, 0f, -5f));
        camera.LookAt = new GameObject("boss").transform;
        // The target differs from the camera only in x, so facing it means looking along +X, while
        // the camera's own position must not change.
        camera.LookAt.position = new Vector3(5f, 0f, -5f);

        host.RunFrame();

        Near(new Vector3(0f, 0f, -5f), brain.transform.position);
        Near(Vector3.Right, brain.transform.forward);
    }

    [Fact]
    public void DampingClosesTheGapWithItsTimeConstant()
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, target) = Straight(0f);
        camera.damping = new Vector3(0f, 0f, 1f);
        // This frame settles the camera on the target at the origin, so the gap that opens next is
        // exactly 10 m forward and 3 m sideways.
        host.RunFrame();

        target.position = new Vector3(3f, 0f, 10f);
        host.RunSeconds(1f);

        // Sideways is rigid; forward has closed all but e^-1 of the 10 m gap after one second.
        Assert.Equal(3f, brain.transform.position.X, 1e-4f);
        // 10 − 10 × e^-1 is about 6.32 m. The looser tolerance leaves room for the error gathered
        // over the frames.
        Assert.Equal(10f - 10f * MathF.Exp(-1f), brain.transform.position.Z, 1e-2f);
    }

    [Fact]
    public void NewFollowTargetIsCutTo()
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, _) = Straight(0f);
        camera.damping = new Vector3(1f, 1f, 1f);
        host.RunFrame();

        var viewPoint = new GameObject("view point").transform;
        viewPoint.position = new Vector3(20f, 5f, 0f);
        camera.Follow = viewPoint;
        // With a time constant of one second, a single frame of damping would close less than 2%
        // of the 20 m gap, so arriving at once proves a cut.
        host.RunFrame();

        Near(new Vector3(20f, 5f, 0f), brain.transform.position);
    }

    [Fact]
    public void CollisionPullsTheCameraInAndTurnsOffWithItsBehaviour()
    {
        using var host = new TestHost();
        var brain = Brain();
        var (camera, _) = ThirdPerson(distance: 4f);
        camera.shoulderOffset = Vector3.Zero;
        var wall = camera.gameObject.AddComponent<HalfWayWall>();
        camera.collision = wall;
        host.RunFrame();
        // The wanted place is (0, 1, -4) and the wall stops halfway, at z = -2. That y stays 1
        // shows the pivot lies at the top of the arm, not at the target.
        Near(new Vector3(0f, 1f, -2f), brain.transform.position);

        // The wall stays assigned to the camera; disabling the behaviour is enough to give back
        // the full distance.
        wall.enabled = false;
        host.RunFrame();
        Near(new Vector3(0f, 1f, -4f), brain.transform.position);
    }

    /// <summary>
    /// Records the brain's position after each frame. Every call makes and disposes its own host,
    /// so two runs start from the same state and can be compared value by value.
    /// </summary>
    static List<Vector3> Shake(float amplitudeGain, int frames)
    {
        using var host = new TestHost();
        var brain = Brain();
        var camera = Placed("shaky", new Vector3(0f, 1f, 0f));
        camera.noise.amplitudeGain = amplitudeGain;
        camera.noise.positionAmplitude = new Vector3(0.2f, 0.1f, 0f);
        camera.noise.rotationAmplitude = new Vector3(2f, 2f, 1f);
        camera.noise.frequency = 3f;
        var seen = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            seen.Add(brain.transform.position);
        }
        return seen;
    }

    [Fact]
    public void NoiseMovesTheCameraTheSameWayEveryRunWithinItsAmplitude()
    {
        var first = Shake(1.5f, 90);
        var second = Shake(1.5f, 90);

        Assert.Equal(first, second);
        // Equal runs could also come from a camera that hardly moves, so nearly all of the 90
        // positions must differ.
        Assert.True(first.Distinct().Count() > 80);
        Assert.All(first, p =>
        {
            // The bounds are gain times amplitude: 1.5 × 0.2 = 0.3 in x, and 1.5 × 0.1 = 0.15
            // around the camera's height of 1.
            Assert.InRange(p.X, -0.3f, 0.3f);
            Assert.InRange(p.Y, 1f - 0.15f, 1f + 0.15f);
        });
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.05f);
    }

    [Fact]
    public void NoiseWithZeroAmplitudeGainLeavesTheCameraStill()
    {
        // Shake still sets its amplitudes and frequency, so the gain of zero alone has to hold the
        // camera exactly in place.
        Assert.All(Shake(0f, 60), p => Assert.Equal(new Vector3(0f, 1f, 0f), p));
    }

    [Fact]
    public void FrequencyGainSpeedsTheShakeUp()
    {
        using var host = new TestHost();
        var brain = Brain();
        var slow = Placed("slow", Vector3.Zero);
        slow.noise.amplitudeGain = 1f;
        slow.noise.positionAmplitude = Vector3.One;
        // At priority 5 this camera never goes live beside "slow" at 10. It is read through its
        // own State, which therefore has to be kept up to date for waiting cameras too.
        var fast = Placed("fast", Vector3.Zero, priority: 5);
        fast.noise.amplitudeGain = 1f;
        fast.noise.positionAmplitude = Vector3.One;
        fast.noise.frequencyGain = 2f;

        host.RunSeconds(1f);
        var fastAtOneSecond = fast.State.position;
        host.RunSeconds(1f);

        // A frequency gain of 2 runs through the noise twice as fast, so "fast" after one second
        // is where "slow" gets after two. This needs both cameras to draw on the same noise.
        Near(fastAtOneSecond, slow.State.position, 1e-5f);
    }
}
