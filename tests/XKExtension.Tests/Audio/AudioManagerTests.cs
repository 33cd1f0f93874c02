/*
 * Checks how AudioManager hands out, reuses and takes back its AudioItem objects, and how it runs
 * effects, throttling, music and fades. Each test builds a host with AudioRig.Host, then calls
 * AudioRig.Start, which runs one frame so the manager is started before any sound is asked for.
 * Items are children of the manager; those in UnuseAudioItems are idle, and AudioRig.Busy lists
 * the rest. Playing takes an item out of that queue, and an automatic or explicit return puts it
 * back for the next sound. Positions and delays are compared with a frame or so of slack, as time
 * moves in whole frames.
 */
using Engine;
using Engine.Testing;
using XKExtension.Audio;

namespace XKExtension.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void AnEffectsItemReturnsByItselfAClipLengthAndATenthOfRealTimeLaterAlsoWhilePaused()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        // Shows that the automatic return does not depend on game time.
        Time.timeScale = 0f;
        var started = Time.realtimeSinceStartup;

        manager.PlaySFX(AudioRig.Tone(1.2f));

        var item = Assert.Single(AudioRig.Busy(manager));
        Assert.True(item.IsPlaying);
        Assert.Same(manager.GetMixerGroup(AudioMixerGroupType.SFX), item.Source.outputAudioMixerGroup);
        Assert.True(host.RunUntil(() => manager.UnuseAudioItems.Contains(item), 2f));
        // The 1.2 s clip plus 0.1 s makes 1.3 s, with one frame of tolerance.
        Assert.Equal(1.3f, Time.realtimeSinceStartup - started, 1f / 60f + 1e-4f);
        Assert.False(item.gameObject.activeSelf);
        Assert.Same(manager.transform, item.transform.parent);

        manager.PlaySFX(AudioRig.Tone(0.5f));
        // The idle item is used again instead of a second one being created, which also empties
        // the queue.
        Assert.Same(item, Assert.Single(AudioRig.Busy(manager)));
        Assert.Empty(manager.UnuseAudioItems);
    }

    [Fact]
    public void EffectsStartTogetherOnTheirOwnItemsAndAllComeBack()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);

        manager.PlaySFX([AudioRig.Tone(0.2f), AudioRig.Tone(0.4f), AudioRig.Tone(0.3f)]);

        Assert.Equal(3, AudioRig.Busy(manager).Count(i => i.IsPlaying));
        // The longest tone needs 0.4 + 0.1 = 0.5 s before its item returns, so one second covers
        // all three.
        host.RunSeconds(1f);
        Assert.Empty(AudioRig.Busy(manager));
        Assert.Equal(3, manager.UnuseAudioItems.Count);
    }

    /// <summary>
    /// Returns the same item by both routes, its own Recyle and the manager's method. If it were
    /// queued twice, two later requests would get the same object and two sounds would fight over
    /// one source.
    /// </summary>
    [Fact]
    public void AnItemReturnedTwiceIsQueuedOnceSoItHasOneUser()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var item = manager.PlaySound(AudioRig.Tone(1f), AudioMixerGroupType.SFX, true)!;

        item.Recyle();
        manager.RecycleAudioItem(item);

        Assert.Single(manager.UnuseAudioItems);
        Assert.Same(item, manager.GetAudioItem());
        Assert.NotSame(item, manager.GetAudioItem());
    }

    [Fact]
    public void AnOwnedItemReturnedBeforeItsClipEndsKeepsNoCompletionForItsNextUse()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        // With false as the last argument the caller keeps the item until returning it; the final
        // assert shows it still active long after its 0.2 s clip has ended.
        var item = manager.PlaySound(AudioRig.Tone(0.5f), AudioMixerGroupType.SFX, false)!;
        var completions = 0;
        item.OnCompleted(() => completions++);
        host.RunFrame();

        manager.RecycleAudioItem(item);
        var reused = manager.PlaySound(AudioRig.Tone(0.2f), AudioMixerGroupType.BgMusic, false)!;
        host.RunSeconds(1f);

        Assert.Same(item, reused);
        // Neither the early return nor the end of the second clip may run a callback registered
        // during the first use.
        Assert.Equal(0, completions);
        Assert.Same(manager.GetMixerGroup(AudioMixerGroupType.BgMusic), reused.Source.outputAudioMixerGroup);
        Assert.True(reused.gameObject.activeSelf);
    }

    [Fact]
    public void AMissingClipPlaysNothing()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);

        Assert.Null(manager.PlaySound(null, AudioMixerGroupType.SFX, false));
        manager.PlaySFX((AudioClip?)null);
        manager.Play3DSFX(null, Vector3.One, 10f, AudioRolloffMode.Linear);
        manager.PlayDelaySFX(null, 1f);
        manager.ChangeBGMusic(null, true);

        // Inactive children are included in the search, so an empty result means no item was
        // created at all, not merely that none is playing.
        Assert.Empty(manager.GetComponentsInChildren<AudioItem>(true));
    }

    /// <summary>
    /// The gap is kept per clip, so a second clip started in the same frame is not held back by the
    /// first.
    /// </summary>
    [Fact]
    public void ThrottledEffectsAreDroppedWithinTheGapThePreviousCallLeft()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var clip = AudioRig.Tone(0.05f);
        var other = AudioRig.Tone(0.05f);
        // Ten frames: the manager has settled.
        host.RunFrames(10);

        manager.PlayDelaySFX(clip, 1f);
        manager.PlayDelaySFX(clip, 1f);
        manager.PlayDelaySFX(other, 1f);
        // Two items for three calls: the repeat of the first clip is dropped.
        Assert.Equal(2, AudioRig.Busy(manager).Count);

        // The second call set the gap to 1 s: at half a second the clip is still dropped, past a second it plays.
        host.RunSeconds(0.5f);
        manager.PlayDelaySFX(clip, 0.1f);
        // The 0.05 s tones have gone back by now, so a busy item here could come only from this
        // call. Its own 0.1 s argument does not let it through; the earlier 1 s still rules.
        Assert.Empty(AudioRig.Busy(manager));
        // Thirty-one frames more: just past the second.
        host.RunFrames(31);
        // 30 + 31 = 61 frames after the first call, about 1.017 s. The call dropped halfway has
        // not started another full second.
        manager.PlayDelaySFX(clip, 0.1f);
        Assert.Single(AudioRig.Busy(manager));
    }

    [Fact]
    public void TheSameMusicGoesOnUnlessOverriddenAndANewClipPlaysOnTheOneMusicItem()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var theme = AudioRig.Tone(4f, "theme");
        Time.timeScale = 0f;

        manager.ChangeBGMusic(theme, false);
        var music = Assert.Single(AudioRig.Busy(manager));
        Assert.True(music.Source.loop);
        Assert.Same(manager.GetMixerGroup(AudioMixerGroupType.BgMusic), music.Source.outputAudioMixerGroup);
        host.RunSeconds(1f);

        manager.ChangeBGMusic(theme, false);
        host.RunFrame();
        // One second plus one frame is about 1.017 s, so the repeated request left the playing
        // position alone.
        Assert.InRange(music.Source.time, 1f, 1.05f);

        manager.ChangeBGMusic(theme, true);
        host.RunFrame();
        // Restarted, then advanced by a single frame of about 0.017 s.
        Assert.InRange(music.Source.time, 0f, 0.02f);

        var chase = AudioRig.Tone(3f, "chase");
        manager.ChangeBGMusic(chase, false);
        Assert.Same(music, Assert.Single(AudioRig.Busy(manager)));
        Assert.Same(chase, music.Source.clip);
        Assert.True(music.IsPlaying);

        // Runs past the end of the 3 s clip, so music still playing shows that the new clip loops
        // too.
        host.RunSeconds(5f);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void MusicPausesAndReplaysFromItsStart()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        manager.ChangeBGMusic(AudioRig.Tone(4f), false);
        var music = Assert.Single(AudioRig.Busy(manager));
        host.RunSeconds(1f);

        manager.PauseBGMusic();
        Assert.False(music.IsPlaying);
        // Pausing also takes the source's volume to zero, so resuming has to restore it as well as
        // the playback.
        Assert.Equal(0f, music.Source.volume);

        manager.UnPauseBGMusic();
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Source.volume);
        // The position survives the pause; ReplayBGMusic below is what sends it back to the start.
        Assert.InRange(music.Source.time, 0.9f, 1.05f);

        manager.ReplayBGMusic();
        Assert.InRange(music.Source.time, 0f, 0.02f);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// The clip is unchanged and the item is paused, so the override has to resume playback as well
    /// as rewind. Merely resuming would leave the position near 1 s.
    /// </summary>
    [Fact]
    public void AnOverrideAfterAPauseRestartsTheMusicFromItsStart()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var theme = AudioRig.Tone(4f, "theme");
        manager.ChangeBGMusic(theme, false);
        var music = Assert.Single(AudioRig.Busy(manager));
        host.RunSeconds(1f);
        manager.PauseBGMusic();

        manager.ChangeBGMusic(theme, true);

        Assert.True(music.IsPlaying);
        Assert.InRange(music.Source.time, 0f, 0.02f);
    }

    [Fact]
    public void APositionalEffectPlaysIn3DWhereItWasAskedAndComesBackAs2D()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var place = new Vector3(4f, 1f, -3f);

        manager.Play3DSFX(AudioRig.Tone(0.3f), place, 25f, AudioRolloffMode.Linear);

        var item = Assert.Single(AudioRig.Busy(manager));
        var source = item.Source;
        Assert.Equal(place, item.transform.position);
        Assert.Equal(1f, source.spatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, source.rolloffMode);
        Assert.Equal(0f, source.minDistance);
        Assert.Equal(25f, source.maxDistance);
        Assert.True(item.IsPlaying);

        Assert.True(host.RunUntil(() => manager.UnuseAudioItems.Contains(item), 1f));
        // The blend is reset when the item returns; otherwise the next plain effect on this pooled
        // item would be positional.
        Assert.Equal(0f, source.spatialBlend);
    }

    [Fact]
    public void AFadeEasesTheVolumeOnRealTimeAndThenRunsItsFinish()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);
        var item = manager.PlaySound(AudioRig.Tone(10f), AudioMixerGroupType.SFX, true)!;
        Time.timeScale = 0f;

        // The argument acts as a rate, not a length in seconds: five frames (about 0.08 s) already
        // move the volume below 0.9, and the fade is over within the 2 s limit.
        item.PauseSmoothy(10f);
        // Five frames: part way into the ten-second fade.
        host.RunFrames(5);
        Assert.InRange(item.Source.volume, 0.1f, 0.9f);
        Assert.True(item.IsPlaying);

        // Playback stops at the end of the fade, when the volume is already within 0.01 of
        // silence.
        Assert.True(host.RunUntil(() => !item.IsPlaying, 2f));
        Assert.InRange(item.Source.volume, 0f, 0.01f);

        item.UnpauseSmoothy(10f);
        // Five frames: part way into the ten-second fade.
        host.RunFrames(5);
        // Fading in works the other way round from fading out: IsPlaying stays false during the
        // fade and turns true when the volume is almost full.
        Assert.False(item.IsPlaying);
        Assert.True(host.RunUntil(() => item.IsPlaying, 2f));
        Assert.InRange(item.Source.volume, 0.99f, 1f);
    }

    [Fact]
    public void TheButtonClickPlaysTheShippedClip()
    {
        using var host = AudioRig.Host();
        var manager = AudioRig.Start(host);

        manager.PlayButtonClickSFX();

        var item = Assert.Single(AudioRig.Busy(manager));
        Assert.Equal("Sfx/click", item.Source.clip!.name);
        Assert.InRange(manager.buttonClickAudio!.length, 0.01f, 1f);
        // The clip comes from the repository's content, so the log is checked as well, to catch
        // loading trouble that the name and length would not show.
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }
}
