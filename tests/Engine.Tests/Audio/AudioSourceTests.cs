/*
 * Checks when an AudioSource counts as playing, where its clock stands and which calls reach the
 * sound device. Each test steps its own TestHost by hand at 60 frames a second, so a one-second
 * clip lasts 60 frames and its end can be checked to the frame. The clock moves with those frames
 * and ignores Time.timeScale. A RecordingBackend is attached only where device calls or voice
 * states matter, since isPlaying and time come from the source itself.
 */
using Engine;
using static Engine.Tests.Audio.AudioFixtures;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Theory]
    // pitch, frames a one-second clip lasts
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void OneShotClipStopsPlayingOnceItsLengthHasPlayedAtPitch(float pitch, int frames)
    {
        using var host = new TestHost();
        var source = Source(Tone(1f));
        source.pitch = pitch;
        source.Play();

        // Both sides of the end are checked. At pitch 2 the clip lasts half a second, so it still
        // plays after 29 frames and is over, with time back at 0, after the 30th.
        host.RunFrames(frames - 1);
        Assert.True(source.isPlaying);
        host.RunFrame();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void ClockRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var host = new TestHost();
        var source = Source(Tone(0.5f));
        Time.timeScale = 0f;
        source.Play();

        host.RunSeconds(0.25f);
        Assert.Equal(0.25f, source.time, 1e-4f);
        host.RunSeconds(0.25f);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Starts its target from inside a frame, once; without clearing Target, each later Update
    /// would restart the clip and it would never end.
    /// </summary>
    sealed class PlayInUpdate : Behaviour
    {
        public AudioSource? Target;

        protected override void Update()
        {
            Target?.Play();
            Target = null;
        }
    }

    [Fact]
    public void PlayDuringAFrameCountsFromTheNextFrame()
    {
        using var host = new TestHost();
        var source = Source(Tone(1f));
        source.gameObject.AddComponent<PlayInUpdate>().Target = source;

        host.RunFrame();
        Assert.True(source.isPlaying);
        // The frame in which Play was called adds nothing to the clock, so the full second that
        // follows is needed to finish the clip.
        Assert.Equal(0f, source.time);
        host.RunSeconds(1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndWraps()
    {
        using var host = new TestHost();
        var source = Source(Tone(1f));
        source.loop = true;
        source.Play();

        host.RunSeconds(2.5f);

        Assert.True(source.isPlaying);
        // After 2.5 s a one-second clip has wrapped twice and stands at 0.5.
        Assert.Equal(0.5f, source.time, 1e-3f);
    }

    [Fact]
    public void SeekingAPausedSourceKeepsItsVoicePaused()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(1f));
        source.Play();
        // Two frames: the source is under way before it pauses.
        host.RunFrames(2);
        source.Pause();
        // Drops the calls made by Play and Pause, so the comparison sees only what the seek
        // causes.
        backend.Calls.Clear();
        source.time = 0.25f;
        // A seek starts the voice anew at the new position, so it must be paused again at once or
        // the paused source would become audible.
        Assert.Equal(["Play tone at 0.25", "Pause"], backend.Calls);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsTheClockAndPlayOrUnPauseResumesIt()
    {
        using var host = new TestHost();
        var source = Source(Tone(1f));
        source.Play();
        host.RunSeconds(0.5f);

        source.Pause();
        host.RunSeconds(1f);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 1e-4f);

        source.UnPause();
        host.RunSeconds(0.25f);
        Assert.Equal(0.75f, source.time, 1e-4f);

        source.Pause();
        // On a paused source Play carries on from 0.75, whereas on one that is already playing it
        // starts over from 0.
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time, 1e-4f);
    }

    [Fact]
    public void PlayWhilePlayingRestartsAndStopRewinds()
    {
        using var host = new TestHost();
        var source = Source(Tone(1f));
        source.Play();
        host.RunSeconds(0.5f);
        source.Play();
        // The rewind shows at once, before another frame has run.
        Assert.Equal(0f, source.time);

        host.RunSeconds(0.5f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void TimeSetBeforePlayIsWhereItStartsAndSeeksWhilePlaying()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(1f, "bar"));
        // Without a voice this only sets the starting point: the first call recorded is the Play
        // at 0.5.
        source.time = 0.5f;
        source.Play();
        host.RunSeconds(0.25f);
        Assert.Equal(0.75f, source.time, 1e-4f);

        source.time = 0.25f;
        Assert.Equal(["Play bar at 0.5", "Play bar at 0.25"], backend.Calls);
        // From 0.25 the clip has exactly 0.75 s left, so it ends here only if the seek moved the
        // clock too.
        host.RunSeconds(0.75f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DelayedPlayCountsAsPlayingAndStartsAfterTheDelay()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(0.5f));
        source.PlayDelayed(0.25f);

        // The delay is 15 frames: still waiting after 14, started by 16; the half-second clip then ends on frame 45.
        host.RunFrames(14);
        // The source counts as playing from the PlayDelayed call on, although the device has heard
        // nothing and the clock waits at 0.
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Empty(backend.Calls);

        host.RunFrames(2);
        Assert.Single(backend.Calls);
        // This reaches frame 44, one short of the end; the next two frames go one past it.
        host.RunFrames(28);
        Assert.True(source.isPlaying);
        host.RunFrames(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void OneShotsPlayBesideTheClipAndEndOnTheirOwn()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(2f, "music"));
        source.Play();
        source.PlayOneShot(Tone(0.5f, "hit"), 0.5f);
        host.RunFrame();
        Assert.Equal(2, backend.States.Count);
        // The shot has a voice of its own, and its gain is the source's volume of 1 times the 0.5
        // passed in.
        Assert.Contains(backend.States.Values, s => s.gain == 0.5f);

        host.RunSeconds(0.5f);
        Assert.Single(backend.States);
        Assert.True(source.isPlaying);
        // One frame plus the 30 of the half second make 31, so the shot neither moved nor stopped
        // the clip's clock.
        Assert.Equal(31f / 60f, source.time, 1e-4f);
    }

    [Fact]
    public void OneShotAloneCountsAsPlaying()
    {
        using var host = new TestHost();
        // No clip is set, so only the shot can make isPlaying true.
        var source = Source();
        source.PlayOneShot(Tone(0.5f));
        // A half-second shot: still playing on frame 29, over on the 30th.
        host.RunFrames(29);
        Assert.True(source.isPlaying);
        host.RunFrame();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DisabledSourceDoesNotPlayAndDeactivatingStopsIt()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(1f));
        source.enabled = false;
        source.Play();
        Assert.False(source.isPlaying);

        source.enabled = true;
        source.Play();
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // The single Play entry shows that the call on the disabled source never reached the
        // device; the Stop comes from deactivating the object.
        Assert.Equal(["Play tone at 0", "Stop"], backend.Calls);
    }

    [Fact]
    public void PlayOnAwakePlaysWhenEnabled()
    {
        using var host = new TestHost();
        var go = new GameObject("ambience");
        // Kept inactive until the clip is set, because playOnAwake acts when the source becomes
        // active. The Source helper is no use here, as it turns playOnAwake off.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Tone(1f);
        go.SetActive(true);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void MuteAndVolumeShapeTheGain()
    {
        using var host = new TestHost();
        var backend = Record(host);
        var source = Source(Tone(1f));
        // Above the range on purpose: the gain that reaches the device stops at 1.
        source.volume = 1.5f;
        source.Play();
        Assert.Equal(1f, backend.Only.gain);

        source.volume = 0.25f;
        host.RunFrame();
        Assert.Equal(0.25f, backend.Only.gain);

        // Muting only brings the gain to zero; the voice stays live and the source still counts as
        // playing.
        source.mute = true;
        host.RunFrame();
        Assert.Equal(0f, backend.Only.gain);
        Assert.True(source.isPlaying);
    }
}
