/*
 * Checks the sounds and visuals that follow from the player's movement: footsteps and their pace,
 * dust, the landing puff, the speed effect and the easing of the hand weights. Most tests start
 * from Walking, which returns a third-person player already moving at half input. SoundLog then
 * runs the frames itself and notes sounds as they start, so a sound is recorded only if its frames
 * go through Run; frames run on the host directly go unheard.
 */
using Engine;
using Engine.Testing;
using XKExtension.Audio;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Player;

public sealed class PlayerEffectsTests
{
    // The shipped paces: a step every 0.32 s standing, every 0.5 s crouching.
    const float WALK_PACE = 0.32f;
    const float CROUCH_PACE = 0.5f;

    /// <summary>The clips the audio manager starts, frame by frame: an item counts each time it goes from silent to playing.</summary>
    sealed class SoundLog
    {
        /// <summary>
        /// Items that were playing when last looked at. The set outlives a call to Run, so a sound
        /// that spans two calls is counted once.
        /// </summary>
        readonly HashSet<AudioItem> playing = [];
        public readonly List<(int frame, string clip)> Started = [];

        public void Run(TestHost host, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.RunFrame();
                // Inactive items are included, so one that was switched off after its sound is
                // still seen as silent and leaves the set.
                foreach (var item in AudioManager.Ins!.GetComponentsInChildren<AudioItem>(true))
                {
                    if (!item.IsPlaying)
                    {
                        playing.Remove(item);
                        continue;
                    }
                    // Add returns false for an item already in the set, so a sound lasting many
                    // frames is logged in its first one only.
                    if (playing.Add(item)) Started.Add((Time.frameCount, item.Source.clip!.name));
                }
            }
        }

        /// <summary>Clips by the start of their file name, as in "footstep_" for Sfx/Player/footstep_2.</summary>
        public List<int> FramesOf(string clipPrefix) =>
            [.. Started.Where(s => s.clip[(s.clip.LastIndexOf('/') + 1)..].StartsWith(clipPrefix, StringComparison.Ordinal)).Select(s => s.frame)];
    }

    /// <summary>
    /// The audio manager comes before the player, and the settling second before the movement
    /// input, so that neither the landing nor its puff mixes with what a test measures.
    /// </summary>
    static PlayerRig Walking(TestHost host, bool crouch = false)
    {
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Audio/AudioManager")!);
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        rig.Player.IsActivated = true;
        // The first contact with the floor is a landing; its puff is over within the second.
        host.RunSeconds(1f);
        if (crouch) rig.Player.SetCrouch(true);
        rig.Player.OnChangeMovementInput(new Vector2(0f, 0.5f));
        return rig;
    }

    static PlayerEffectorQV EffectorOf(PlayerRig rig) => rig.Player.GetComponent<PlayerEffectorQV>()!;

    [Theory]
    [InlineData(false, WALK_PACE)]
    [InlineData(true, CROUCH_PACE)]
    public void WalkingPlaysARunFootstepAtThePaceOfItsGate(bool crouch, float pace)
    {
        using var host = Host();
        var rig = Walking(host, crouch);
        var sounds = new SoundLog();

        sounds.Run(host, 90);

        var steps = sounds.FramesOf("footstep_");
        Assert.True(steps.Count >= 3, "steps: " + steps.Count);
        // Pairs each step with the next one and compares the gaps. The gate can open only on a
        // frame, so a gap may exceed the pace by up to two frames but never fall short of it.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.InRange((pair.Second - pair.First) * DT, pace, pace + 2 * DT));
    }

    [Fact]
    public void StandingStillPlaysNoFootstepsAndLeavesTheGateAlone()
    {
        // Builds the scene by hand because Walking would already send movement input.
        using var host = Host();
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Audio/AudioManager")!);
        DataManagerJX.IsTPS = true;
        var rig = PlayerRig.Build(Vector3.Zero);
        rig.Player.IsActivated = true;
        var sounds = new SoundLog();

        sounds.Run(host, 60);

        Assert.Empty(sounds.FramesOf("footstep_"));
        // A gate never called opens at once.
        Assert.True(EffectorOf(rig).GetCaller().CanCall);
    }

    [Fact]
    public void OnAVehicleTheGateKeepsResettingSoTheFirstStepOffItWaitsAFullPeriod()
    {
        using var host = Host();
        var rig = Walking(host);
        // This vehicle does not fly, so the silence comes from riding and not from being in the
        // air.
        rig.Player.Graphic.SetVehicle(TestVehicles.HoverBike());
        var sounds = new SoundLog();

        sounds.Run(host, 60);
        Assert.Empty(sounds.FramesOf("footstep_"));

        rig.Player.Graphic.RemoveVehicle();
        var off = Time.frameCount;
        sounds.Run(host, 40);

        // Take(1) ignores later steps, while Single still fails if there was none at all.
        var first = Assert.Single(sounds.FramesOf("footstep_").Take(1));
        // The wait is counted from the removal, but the last reset may lie a frame earlier, hence
        // the frame of slack at the lower end. A gate left alone during the ride would have been
        // open already and given a step at once.
        Assert.InRange((first - off) * DT, WALK_PACE - DT, WALK_PACE + 2 * DT);
    }

    [Fact]
    public void TheDustShowsWhileMovingOnTheGroundOrFlying()
    {
        using var host = Host();
        var rig = Walking(host);
        var dust = rig.Player.transform.Find("RunDust")!.gameObject;
        host.RunFrame();
        Assert.True(dust.activeSelf);

        rig.Player.Jump();
        // Three frames: off the ground.
        host.RunFrames(3);
        Assert.False(dust.activeSelf, "no dust in the air");

        // Mounted in mid-air after the jump, so the dust can return only because flying counts,
        // not because the player has landed.
        rig.Player.Graphic.SetVehicle(TestVehicles.Jetpack());
        rig.Player.OnChangeMovementInput(new Vector2(0f, 0.5f));
        // Two frames: the vehicle has taken over.
        host.RunFrames(2);
        Assert.True(dust.activeSelf, "flying counts as grounded");
    }

    [Fact]
    public void AJumpSoundsAndALandingPuffs()
    {
        using var host = Host();
        var rig = Walking(host);
        var puff = rig.Player.transform.Find("LandPuff")!.GetComponent<ParticleSystem>()!;
        var sounds = new SoundLog();

        rig.Player.Jump();
        // Two frames catch the jump sound while the player is still rising, so the puff must not
        // have started yet.
        sounds.Run(host, 2);
        Assert.Single(sounds.FramesOf("jump"));
        Assert.False(puff.isPlaying);

        Assert.True(host.RunUntil(() => rig.Mover.isGrounded, 4f));
        Assert.True(puff.isPlaying);
    }

    [Fact]
    public void TheSpeedUpEffectPlaysWhileSpedUp()
    {
        using var host = Host();
        var rig = Walking(host);
        var effect = rig.Player.transform.Find("SpeedEffect")!.GetComponent<ParticleSystem>()!;

        rig.Player.SetSpeedUp(true);
        // Two frames: the change has reached the effect.
        host.RunFrames(2);
        Assert.True(effect.isPlaying);

        rig.Player.SetSpeedUp(false);
        // Two frames: the change has reached the effect.
        host.RunFrames(2);
        // Asks about emission, not playback, since particles already released may live on after
        // the effect is stopped.
        Assert.False(effect.isEmitting);
    }

    [Fact]
    public void HandWeightsEaseTowardTheReachWeightAndBack()
    {
        using var host = Host();
        var rig = Walking(host);
        var ik = rig.Player.Graphic.Model!.GetComponent<PlayerIKQV>()!;
        var animator = ik.ik!;
        var goal = new Vector3(0.4f, 1.5f, 0.6f);

        ik.SetIK(IKType.RightHand, goal, Quaternion.Identity);
        ik.ToggleHandWeight(true);
        host.RunFrame();
        var first = animator.GetIKPositionWeight(AvatarIKGoal.RightHand);
        // The weight climbs from 0 at a rate of 6 per second, so one frame brings it to 6 × DT,
        // still far from the full reach.
        Assert.Equal(6f * DT, first, 0.0001f);
        // Only the right hand was given a goal, yet the left hand's rotation weight matches: both
        // hands and both kinds of weight share one eased value.
        Assert.Equal(first, animator.GetIKRotationWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(goal, animator.GetIKPosition(AvatarIKGoal.RightHand));

        host.RunSeconds(2f);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand), 0.001f);

        ik.ToggleHandWeight(false);
        host.RunSeconds(2f);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand), 0.001f);
    }
}
