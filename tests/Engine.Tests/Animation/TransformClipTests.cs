/*
 * Checks that AnimationClips move, turn and scale transforms, fire their events, blend in
 * transitions and are validated when a controller uses them. Small helpers build keys, tracks and
 * clips in code, and Rig places them on an animator with a child named Arm that most tracks
 * address by path. The tests then run the host for a chosen time and read the child's local
 * transform or the names in an EventLog. The last test takes the same route from JSON content
 * instead.
 */
using Engine;
using Engine.Tweening;
using static Engine.Tests.Animation.TestControllers;

namespace Engine.Tests.Animation;

public sealed class TransformClipTests
{
    static TransformKey Key(float time, Vector3 value, Ease ease = Ease.Linear) => new() { time = time, value = value, ease = ease };

    static TransformTrack Track(string path, TransformProperty property, params TransformKey[] keys) => new() { path = path, property = property, keys = [.. keys] };

    /// <summary>
    /// The fixed name matters: the test of bad clips looks for 'Clips/Test' in the error message.
    /// </summary>
    static AnimationClip Clip(float length, bool loop, params TransformTrack[] tracks)
    {
        var clip = ScriptableObject.CreateInstance<AnimationClip>();
        clip.name = "Clips/Test";
        clip.length = length;
        clip.loop = loop;
        clip.tracks = [.. tracks];
        return clip;
    }

    /// <summary>
    /// Length and loop are not set on the state, since the tests expect the animator to report
    /// those of the clip.
    /// </summary>
    static AnimatorState Playing(string name, AnimationClip clip) => new() { name = name, clip = clip };

    /// <summary>An animated object with one child "Arm", the child returned.</summary>
    static Transform Rig(AnimatorController controller, out Animator animator)
    {
        animator = Make(controller);
        var arm = new GameObject("Arm").transform;
        arm.SetParent(animator.transform, false);
        return arm;
    }

    [Theory]
    [InlineData(Ease.Linear, 1f)]
    [InlineData(Ease.InQuad, 0.5f)]
    [InlineData(Ease.OutQuad, 1.5f)]
    public void ClipBetweenKeysFollowsTheEaseOfTheKeyItMovesInto(Ease ease, float halfWay)
    {
        using var host = new TestHost();
        // The ease sits on the second key because it shapes the way into that key. Halfway, at 1
        // s, InQuad gives 0.5 * 0.5 = 0.25 of the 2 units, so 0.5; OutQuad gives 0.75 of them, so
        // 1.5.
        var clip = Clip(2f, false, Track("Arm", TransformProperty.Position, Key(0.5f, Vector3.Zero), Key(1.5f, new Vector3(2f, 0f, 0f), ease)));
        var arm = Rig(Single([], [Playing("Swing", clip)]), out _);

        host.RunSeconds(0.25f);
        // At 0.25 s the clip has not reached its first key at 0.5 s, so that key's value holds.
        Assert.Equal(0f, arm.localPosition.X, 1e-4f);
        host.RunSeconds(0.75f);
        Assert.Equal(halfWay, arm.localPosition.X, 1e-3f);
        host.RunSeconds(1f);
        // At 2 s the last key, at 1.5 s, is past and its value stays.
        Assert.Equal(2f, arm.localPosition.X, 1e-4f);
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void LoopingClipWrapsWhileAOneShotHoldsItsLastKey(bool loop, float yawAfterOneAndAQuarter)
    {
        using var host = new TestHost();
        // An empty path means the animator's own object. 0 and 360 degrees are the same rotation,
        // so the clip turns at all only if the angles themselves are interpolated, giving 180 at
        // half time.
        var clip = Clip(1f, loop, Track("", TransformProperty.Rotation, Key(0f, Vector3.Zero), Key(1f, new Vector3(0f, 360f, 0f))));
        var animator = Make(Single([], [Playing("Spin", clip)]));

        host.RunSeconds(0.5f);
        Assert.Equal(180f, animator.transform.localEulerAngles.Y, 0.1f);
        host.RunSeconds(0.75f);

        // After 1.25 s the looping clip is 0.25 s into its second pass, a quarter turn, while the
        // other one holds 360 degrees, which equals 0. Comparing rotations avoids a false failure
        // where the angle reads as just under 360.
        var expected = Quaternion.Euler(0f, yawAfterOneAndAQuarter, 0f);
        Assert.True(Quaternion.Angle(expected, animator.transform.localRotation) < 0.2f,
            "yaw " + animator.transform.localEulerAngles.Y + ", wanted " + yawAfterOneAndAQuarter);
        Assert.Equal(loop, animator.GetCurrentAnimatorStateInfo(0).loop);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).length);
    }

    [Theory]
    [InlineData(1f / 60f, new[] { "Hit", "Done", "Hit", "Done" })]
    // Each 2.5 s frame jumps over the whole clip and more; every pass still hears each event once.
    [InlineData(2.5f, new[] { "Hit", "Done", "Hit", "Done" })]
    public void ClipEventsFireOncePerPassEvenWhenAFrameJumpsOverThem(float frameDelta, string[] expected)
    {
        using var host = new TestHost(new TestHostOptions { FrameDelta = frameDelta });
        // Raised above the 2.5 s frame, which a lower maximum would cut short so that the second
        // pass was never played.
        Time.maximumDeltaTime = 5f;
        var clip = Clip(1.25f, true, Track("", TransformProperty.Scale, Key(0f, Vector3.One)));
        // Listed with the later event first, so the expected Hit before Done shows that they fire
        // by time and not by list order.
        clip.events = [new AnimatorStateEvent { name = "Done", time = 1.1f }, new AnimatorStateEvent { name = "Hit", time = 0.4f }];
        var seenAt = new List<float>();
        var animator = Make(Single([], [Playing("Attack", clip)]));
        var log = animator.gameObject.AddComponent<EventLog>();
        // Notes where the animator stood when each event arrived, as normalized time, which goes
        // on past 1 in later passes.
        log.OnEvent = _ => seenAt.Add(animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        // Exactly two passes of the 1.25 s clip, hence two of each event.
        host.RunSeconds(2.5f);

        Assert.Equal(expected, log.Names);
        // Only short frames can place an event closely; a 2.5 s frame crosses all four in one go.
        if (frameDelta < 0.1f)
        {
            // Multiplying by the clip length turns normalized time into seconds. The event may
            // arrive up to one frame after its time but never before it; the fourth one is due at
            // 1.25 + 1.1 = 2.35 s.
            Assert.InRange(seenAt[0] * 1.25f, 0.4f, 0.4f + frameDelta + 1e-4f);
            Assert.InRange(seenAt[3] * 1.25f, 1.25f + 1.1f, 1.25f + 1.1f + frameDelta + 1e-4f);
        }
    }

    [Fact]
    public void StateEventsFireBesideItsClipsInTimeOrder()
    {
        using var host = new TestHost();
        var clip = Clip(1f, false, Track("", TransformProperty.Scale, Key(0f, Vector3.One)));
        clip.events = [new AnimatorStateEvent { name = "Clip", time = 0.5f }];
        var state = Playing("Act", clip);
        state.events = [new AnimatorStateEvent { name = "State", time = 0.2f }];
        var log = Make(Single([], [state])).gameObject.AddComponent<EventLog>();

        // Runs twice the clip's length, so a clip that does not loop is also shown to fire each
        // event just once.
        host.RunSeconds(2f);

        Assert.Equal(["State", "Clip"], log.Names);
    }

    [Fact]
    public void TransitionBlendsTheTwoClipsOverItsDuration()
    {
        using var host = new TestHost();
        var left = Clip(1f, true, Track("Arm", TransformProperty.Position, Key(0f, new Vector3(-1f, 0f, 0f))));
        var right = Clip(1f, true,
            Track("Arm", TransformProperty.Position, Key(0f, new Vector3(3f, 0f, 0f))),
            Track("Arm", TransformProperty.Rotation, Key(0f, new Vector3(0f, 0f, 90f))));
        var go = Transition("Left", "Right", When("Go", AnimatorConditionMode.If));
        // The helper makes transitions immediate, so the fade needs its duration set here, before
        // the controller is built.
        go.duration = 1f;
        var arm = Rig(Single([Parameter("Go", AnimatorControllerParameterType.Trigger)], [Playing("Left", left), Playing("Right", right)], go), out var animator);

        host.RunFrame();
        Assert.Equal(-1f, arm.localPosition.X, 1e-4f);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Identity, arm.localRotation), 0.01f);

        animator.SetTrigger("Go");
        host.RunSeconds(0.5f);
        Assert.True(animator.IsInTransition(0));
        // The expected values come from the progress the animator reports, so the test does not
        // depend on the frame in which the trigger took effect. At a progress of 0.5 the position
        // would be halfway from -1 to 3, which is 1.
        var fade = animator.GetAnimatorTransitionInfo(0).normalizedTime;
        Assert.Equal(Mathf.LerpUnclamped(-1f, 3f, fade), arm.localPosition.X, 1e-3f);
        // The left clip leaves the rotation alone, so it fades from the rest rotation into the right clip's.
        Assert.Equal(90f * fade, Quaternion.Angle(Quaternion.Identity, arm.localRotation), 0.1f);

        host.RunSeconds(1f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(3f, arm.localPosition.X, 1e-4f);
    }

    [Fact]
    public void StateWithoutAClipPutsTheMovedPropertiesBackAtRest()
    {
        using var host = new TestHost();
        var lift = Clip(1f, true, Track("Arm", TransformProperty.Position, Key(0f, new Vector3(0f, 5f, 0f))));
        var still = new AnimatorState { name = "Still", loop = true };
        var arm = Rig(Single([Parameter("Lift", AnimatorControllerParameterType.Bool)], [still, Playing("Lift", lift)],
            Transition("Still", "Lift", When("Lift", AnimatorConditionMode.If)), Transition("Lift", "Still", When("Lift", AnimatorConditionMode.IfNot))), out var animator);
        // Moved after the controller was assigned but before the first frame, and this is the
        // position expected back at the end. Rest values must therefore not be fixed as early as
        // the assignment.
        arm.localPosition = new Vector3(1f, 2f, 0f);

        animator.SetBool("Lift", true);
        host.RunSeconds(0.2f);
        Assert.Equal(new Vector3(0f, 5f, 0f), arm.localPosition);
        animator.SetBool("Lift", false);
        host.RunSeconds(0.2f);
        // The state now playing has no track for the arm, so the animator itself has to undo what
        // the Lift clip did.
        Assert.Equal(new Vector3(1f, 2f, 0f), arm.localPosition);
    }

    [Fact]
    public void MissingChildIsReportedOnceAndTheRestStillMoves()
    {
        using var host = new TestHost();
        var clip = Clip(1f, true,
            Track("Nobody/Here", TransformProperty.Position, Key(0f, Vector3.One)),
            Track("Arm", TransformProperty.Scale, Key(0f, new Vector3(2f, 2f, 2f))));
        var arm = Rig(Single([], [Playing("Grow", clip)]), out _);

        host.RunSeconds(0.5f);

        Assert.Equal(new Vector3(2f, 2f, 2f), arm.localScale);
        // The run covers many frames, yet the bad path is named only once, and the assertion
        // before this one shows that the other track still worked.
        Assert.Single(host.Log.Of(LogType.Warning), w => w.Contains("'Nobody/Here'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text selects the fault that the switch in the test puts into a sound clip; the
    /// second is the place inside the clip that the error must name.
    /// </summary>
    public static TheoryData<string, string> BadClips => new()
    {
        { "keys out of order", "tracks[0].keys[1].time" },
        { "key past the end", "tracks[0].keys[1].time" },
        { "no keys", "tracks[0].keys" },
        { "a second track", "tracks[1]" },
        { "event past the end", "events[0].time" },
        { "zero length", "length" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void BadClipFailsItsControllerNamingTheClipAndThePlace(string fault, string place)
    {
        using var host = new TestHost();
        var track = Track("Arm", TransformProperty.Position, Key(0f, Vector3.Zero), Key(0.5f, Vector3.One));
        var clip = Clip(1f, true, track);
        switch (fault)
        {
            // The first key is at 0 as well, so this also shows that two keys at the same time
            // count as out of order.
            case "keys out of order": track.keys[1].time = 0f; break;
            case "key past the end": track.keys[1].time = 1.5f; break;
            case "no keys": track.keys.Clear(); break;
            // The path and property repeat those of the first track, so two tracks would drive the
            // same value.
            case "a second track": clip.tracks.Add(Track("Arm", TransformProperty.Position, Key(0f, Vector3.One))); break;
            case "event past the end": clip.events = [new AnimatorStateEvent { name = "Late", time = 2f }]; break;
            // The key at 0.5 s has to go too, or it would lie past the end of the zero-length clip
            // and be a second fault.
            case "zero length": clip.length = 0f; track.keys.RemoveAt(1); break;
        }
        // A sound state comes first, so the error must carry the index 1 and cannot pass by always
        // naming the first state.
        var controller = Single([], [new AnimatorState { name = "Idle" }, Playing("Swing", clip)]);
        controller.name = "Controllers/Hand";

        var animator = Make(controller);
        host.RunFrame();

        var error = Assert.Single(host.Log.Of(LogType.Error));
        Assert.Contains("Controllers/Hand at layers[0].states[1].clip: clip 'Clips/Test' at " + place + ": ", error, StringComparison.Ordinal);
        // One bad clip rejects the whole controller: the sound Idle state is not kept either.
        Assert.Equal(0, animator.layerCount);
    }

    [Fact]
    public void ContentClipAndControllerLoadAndPlay()
    {
        using var host = new TestHost();
        host.WriteContent("Resources/Animators/Wave.json", """
            { "type": "AnimationClip", "fields": { "length": 1, "loop": true,
              "tracks": [ { "path": "Arm", "property": "Rotation",
                            "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 0.5, "value": [0, 0, 60], "ease": "InOutSine" },
                                      { "time": 1, "value": [0, 0, 0], "ease": "InOutSine" } ] } ],
              "events": [ { "name": "Wave", "time": 0.5 } ] } }
            """);
        host.WriteContent("Resources/Animators/Waver.json", """
            { "type": "AnimatorController", "fields": {
              "layers": [ { "states": [ { "name": "Wave", "clip": { "asset": "Animators/Wave" } } ] } ] } }
            """);
        // The path leaves out the Resources folder and the .json ending, and the controller's own
        // reference to its clip is written the same way.
        var controller = Resources.Load<AnimatorController>("Animators/Waver");
        Assert.NotNull(controller);
        var arm = Rig(controller!, out var animator);
        var log = animator.gameObject.AddComponent<EventLog>();

        // Stops on the middle key, where the arm is at its full 60 degrees and where the event is
        // also due, so one run checks both.
        host.RunSeconds(0.5f);

        Assert.Equal(60f, arm.localEulerAngles.Z, 0.2f);
        Assert.Equal(["Wave"], log.Names);
    }
}
