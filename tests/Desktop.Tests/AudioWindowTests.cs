using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

/// <summary>
/// The desktop's sound, on a machine that has no sound card: ALSA's null device stands in for one, and a
/// configuration naming a card that is not there (with no sound server to reach) makes a machine without.
/// </summary>
public sealed class AudioWindowTests
{
    const string NULL_DEVICE = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";
    const string MISSING_DEVICE = "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n";
    const string NO_DEVICE_WARNING = "No sound device could be opened";

    [AlsaWindowFact]
    public void OnASoundDeviceEveryKindOfClipPlaysAndAClipWithoutItsFileIsReportedOnce()
    {
        using var config = new TempFolder();
        using var shot = SceneShot.TakeWithOwnContent("audio", Sound(config, NULL_DEVICE));
        Assert.Contains("backend RaylibAudioBackend", shot.Run.Output, StringComparison.Ordinal);
        Assert.Contains("audio done", shot.Run.Output, StringComparison.Ordinal);
        var problems = shot.Run.ErrorLines("Error: ").Concat(shot.Run.ErrorLines("Exception: ")).ToList();
        var problem = Assert.Single(problems);
        Assert.Contains("Cannot decode the sound", problem, StringComparison.Ordinal);
        Assert.Contains("gone.wav", problem, StringComparison.Ordinal);
    }

    [WindowFact]
    public void WithoutASoundDeviceTheGameRunsSilentlyAndSaysSoOnce()
    {
        using var scratch = new TempFolder();
        var picture = scratch.File("silent.png");
        var run = GameRun.Start(TestDisplay.Name, Sound(scratch, MISSING_DEVICE), "--scene", "Demo", "--frames", "20", "--screenshot", picture, "--data-dir", scratch.File("data"));
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Errors);
        Assert.Single(run.ErrorLines("Warning: " + NO_DEVICE_WARNING));
        using var shown = new Picture(picture);
        AssertNear(new Engine.Color(0.53f, 0.74f, 0.93f), shown.AtScreenPoint(640, 710), 3, "the demo's sky:");
    }

    /// <summary>Points ALSA at a configuration written here and keeps a sound server from being reached.</summary>
    static Dictionary<string, string> Sound(TempFolder folder, string alsaConfig)
    {
        var path = folder.File("asound.conf");
        File.WriteAllText(path, alsaConfig);
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = path, ["PULSE_SERVER"] = "unix:" + folder.File("no-sound-server") };
    }
}

/// <summary>A window test that needs ALSA's library for its stand-in sound device; skipped, naming the package, without it.</summary>
public sealed class AlsaWindowFactAttribute : FactAttribute
{
    public AlsaWindowFactAttribute()
    {
        if (TestDisplay.Name is null) Skip = TestDisplay.SkipReason;
        else if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _))
            Skip = "No ALSA library for the stand-in sound device: install the libasound2 package (apt-get install libasound2).";
    }
}
