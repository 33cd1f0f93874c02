/*
 * Checks how a CameraBrain picks the live virtual camera and moves its own transform and field of
 * view from one to the next. Each test makes a host first, then the brain and its cameras, and
 * advances time only by running frames, since the choice and the blend are read after a frame has
 * run. Blend tests mostly start from SwitchAfterAFrame, which leaves the switch to the caller's
 * next frame. The expected numbers rest on 60 frames a second and a default blend of two seconds
 * that eases in and out.
 */
using Engine;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>"a" at the origin goes live in a first frame; then "b", 10 m along x, outranks it.</summary>
    static VirtualCamera SwitchAfterAFrame(TestHost host, float fromFieldOfView = 60f, float toFieldOfView = 60f)
    {
        Placed("a", Vector3.Zero, fieldOfView: fromFieldOfView);
        // Without this frame "a" would never have been live, and "b" would be cut to as the first
        // camera instead of blended to.
        host.RunFrame();
        return Placed("b", new Vector3(10f, 0f, 0f), priority: 11, fieldOfView: toFieldOfView);
    }

    [Fact]
    public void HighestPriorityIsLiveAndTheMostRecentWinsTies()
    {
        using var host = new TestHost();
        var brain = Brain();
        var low = Placed("low", Vector3.Zero, priority: 5);
        var high = Placed("high", Vector3.One, priority: 20);
        host.RunFrame();
        Assert.Same(high, brain.ActiveVirtualCamera);

        var rival = Placed("rival", Vector3.One, priority: 20);
        host.RunFrame();
        Assert.Same(rival, brain.ActiveVirtualCamera);

        // Enabling a camera again makes it the most recent one, so it wins the tie at priority 20
        // that it had just lost.
        high.enabled = false;
        high.enabled = true;
        host.RunFrame();
        Assert.Same(high, brain.ActiveVirtualCamera);

        // Both ways of losing the lead are used at once: "high" goes with its inactive object, and
        // "rival" drops to 1, below the 5 of "low".
        high.gameObject.SetActive(false);
        rival.priority = 1;
        host.RunFrame();
        Assert.Same(low, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void FirstLiveCameraIsCutTo()
    {
        using var host = new TestHost();
        var brain = Brain();
        // A field of view of 45 differs from the fixture's 60, so the last check shows that the
        // lens is taken over along with the position.
        Placed("only", new Vector3(3f, 2f, 1f), fieldOfView: 45f);

        host.RunFrame();

        Assert.False(brain.IsBlending);
        Near(new Vector3(3f, 2f, 1f), brain.transform.position);
        Assert.Equal(45f, brain.GetComponent<Camera>()!.fieldOfView);
    }

    [Theory]
    // frames into the two-second blend, the fraction of it passed
    [InlineData(1, 1f / 120f)]
    [InlineData(30, 0.25f)]
    [InlineData(60, 0.5f)]
    [InlineData(90, 0.75f)]
    [InlineData(119, 119f / 120f)]
    public void DefaultBlendEasesInAndOutOverTwoSeconds(int frames, float t)
    {
        using var host = new TestHost();
        var brain = Brain();
        var b = SwitchAfterAFrame(host, 40f, 80f);

        // The frame that notices the switch already counts as blend time: after one frame 1/120 of
        // the two seconds has passed, and after 119 the blend is still running.
        host.RunFrames(frames);

        // The ease is t²(3 − 2t). At t = 0.25 it gives 0.15625, which puts the camera at x =
        // 1.5625 and the field of view at 46.25.
        var eased = t * t * (3f - 2f * t);
        Assert.True(brain.IsBlending);
        Assert.Same(b, brain.ActiveBlend!.Value.to);
        Assert.Equal(2f, brain.ActiveBlend.Value.duration);
        Assert.Equal(eased, brain.ActiveBlend.Value.weight, 1e-4f);
        Near(new Vector3(10f * eased, 0f, 0f), brain.transform.position, 1e-3f);
        Assert.Equal(40f + 40f * eased, brain.GetComponent<Camera>()!.fieldOfView, 1e-3f);
    }

    [Fact]
    public void BlendEndsOnTheNewCameraAfterItsTime()
    {
        using var host = new TestHost();
        var brain = Brain();
        SwitchAfterAFrame(host, toFieldOfView: 30f);

        host.RunSeconds(2f);

        Assert.False(brain.IsBlending);
        Assert.Null(brain.ActiveBlend);
        Near(new Vector3(10f, 0f, 0f), brain.transform.position);
        Assert.Equal(30f, brain.GetComponent<Camera>()!.fieldOfView);
    }

    [Fact]
    public void BlendRotatesAlongTheShorterArc()
    {
        using var host = new TestHost();
        var brain = Brain();
        Placed("a", Vector3.Zero);
        host.RunFrame();
        var b = Placed("b", Vector3.Zero, priority: 11);
        b.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        host.RunSeconds(1f);

        // One second is half the blend, where the ease is exactly 0.5, so 45 of the 90 degrees are
        // done. Going the long way round would show 135.
        Assert.Equal(45f, Quaternion.Angle(Quaternion.Identity, brain.transform.rotation), 0.01f);
    }

    [Fact]
    public void SwitchingMidBlendBlendsOnFromWhatWasShown()
    {
        using var host = new TestHost();
        var brain = Brain();
        var b = SwitchAfterAFrame(host);
        host.RunSeconds(1f);
        var shown = brain.transform.position;

        // With "b" off, "a" is live again while the brain stands halfway, near x = 5.
        b.enabled = false;
        host.RunFrame();

        Assert.True(brain.IsBlending);
        var step = CameraBlend.Weight(CameraBlendStyle.EaseInOut, 1f / 120f);
        // The new blend starts from the position shown, not from either camera. Its first frame
        // has a weight of about 0.0002, so the camera has barely left x = 5; a start from "b"
        // would jump to about 10.
        Near(Vector3.Lerp(shown, Vector3.Zero, step), brain.transform.position, 1e-3f);
    }

    /// <summary>
    /// The first two rows match the switch from "a" to "b" and give a linear half after 30 frames
    /// of one second. The third names "c", so the default applies: a quarter of two seconds, eased
    /// to 0.15625.
    /// </summary>
    [Theory]
    // from, to, frames into the blend, its weight
    [InlineData("a", "b", 30, 0.5f)]
    [InlineData("Any", "b", 30, 0.5f)]
    [InlineData("a", "c", 30, 0.15625f)]
    public void CustomBlendForAPairReplacesTheDefault(string from, string to, int frames, float weight)
    {
        using var host = new TestHost();
        var brain = Brain();
        brain.customBlends.Add(new CustomCameraBlend { from = from, to = to, blend = new CameraBlend { style = CameraBlendStyle.Linear, time = 1f } });
        SwitchAfterAFrame(host);

        host.RunFrames(frames);

        Assert.Equal(weight, brain.ActiveBlend!.Value.weight, 1e-4f);
    }

    [Fact]
    public void ExactPairWinsOverAWildcard()
    {
        using var host = new TestHost();
        var brain = Brain();
        // The wildcard is added first and is a cut, so taking the first match in the list would
        // leave no blend running after half a second.
        brain.customBlends.Add(new CustomCameraBlend { from = "Any", to = "b", blend = new CameraBlend { style = CameraBlendStyle.Cut } });
        brain.customBlends.Add(new CustomCameraBlend { from = "a", to = "b", blend = new CameraBlend { style = CameraBlendStyle.Linear, time = 1f } });
        SwitchAfterAFrame(host);

        host.RunSeconds(0.5f);

        Assert.True(brain.IsBlending);
    }

    [Fact]
    public void CutStyleOrZeroTimeSwitchesAtOnce()
    {
        using var host = new TestHost();
        var brain = Brain();
        // The style still asks for easing, so it is the zero time alone that makes this a cut.
        brain.defaultBlend = new CameraBlend { style = CameraBlendStyle.EaseInOut, time = 0f };
        SwitchAfterAFrame(host);

        host.RunFrame();

        Assert.False(brain.IsBlending);
        Near(new Vector3(10f, 0f, 0f), brain.transform.position);
    }

    [Fact]
    public void ActivationEventNamesTheNewAndTheOldCamera()
    {
        using var host = new TestHost();
        var brain = Brain();
        var seen = new List<(VirtualCamera incoming, VirtualCamera? outgoing)>();
        // The listener is added before the first frame so that it also hears the first activation,
        // which has no outgoing camera and passes null.
        brain.cameraActivated += (incoming, outgoing) => seen.Add((incoming, outgoing));
        var a = Placed("a", Vector3.Zero);
        host.RunFrame();
        var b = Placed("b", Vector3.One, priority: 11);
        // Three frames: b goes live in the first, and must not be announced again in the other two.
        host.RunFrames(3);

        Assert.Equal([(a, null), (b, a)], seen);
    }

    [Fact]
    public void WithNoLiveCameraTheCameraStaysWhereItWas()
    {
        using var host = new TestHost();
        var brain = Brain();
        var a = Placed("a", new Vector3(1f, 2f, 3f));
        host.RunFrame();

        a.enabled = false;
        // Five frames, in which no other camera may take over.
        host.RunFrames(5);

        // With nothing live the brain reports null but leaves its transform at the last pose it
        // was given.
        Assert.Null(brain.ActiveVirtualCamera);
        Near(new Vector3(1f, 2f, 3f), brain.transform.position);
    }

    [Fact]
    public void BlendWaitsWhileGameTimeIsStopped()
    {
        using var host = new TestHost();
        var brain = Brain();
        SwitchAfterAFrame(host);
        host.RunSeconds(1f);
        // The blend is half done here. Four more seconds of frames would be more than enough to
        // finish it if it didn't follow the scaled game time.
        Time.timeScale = 0f;

        host.RunSeconds(4f);

        Assert.True(brain.IsBlending);
        Assert.Equal(0.5f, brain.ActiveBlend!.Value.weight, 1e-4f);
    }
}
