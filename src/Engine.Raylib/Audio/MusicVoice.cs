namespace Engine.Raylib;

/// <summary>A voice streamed from its file, refilled every frame; raylib loops the stream itself.</summary>
internal sealed class MusicVoice : DeviceVoice
{
    Music music;

    MusicVoice(Music music) => this.music = music;

    /// <summary>Null when the file cannot be opened as a stream; that is logged.</summary>
    public static MusicVoice? Open(ClipSounds sounds, AudioClip clip, float time)
    {
        var music = Rl.LoadMusicStream(clip.sourceFile!);
        if (!Rl.IsMusicValid(music))
        {
            sounds.ReportUnplayable(clip);
            return null;
        }
        if (time > 0f) Rl.SeekMusicStream(music, time);
        return new MusicVoice(music);
    }

    protected override void Configure(float volume, float pitch, float raylibPan)
    {
        // The loop flag travels in the struct that each refill is given.
        music.Looping = State.loop;
        Rl.SetMusicVolume(music, volume);
        Rl.SetMusicPitch(music, pitch);
        Rl.SetMusicPan(music, raylibPan);
    }

    protected override void DevicePlay()
    {
        Rl.PlayMusicStream(music);
        Rl.UpdateMusicStream(music);
    }

    protected override void DevicePause() => Rl.PauseMusicStream(music);

    protected override void DeviceResume() => Rl.ResumeMusicStream(music);

    protected override void Keep() => Rl.UpdateMusicStream(music);

    public override void Dispose()
    {
        Rl.StopMusicStream(music);
        Rl.UnloadMusicStream(music);
    }
}
