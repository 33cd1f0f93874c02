/*
 * Starts the built game, or a broken copy of it, as a child process and checks what a user would
 * find: terminal output, exit status, log file and saved progress. Tests of a refusal or a failure
 * let the process end by itself. Tests of play poll the log or the output until play is under way,
 * send SIGTERM, and open the store once the process has ended. The helpers at the end break the
 * items list and read a log that is still being written.
 */
using System.Globalization;
using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests;

/// <summary>
/// The game as a new user meets it: a first run on a fresh data folder, the command line's help, bad choices of
/// scene, broken content, a missing OpenGL library, and a stop from the terminal or the system.
/// </summary>
public sealed class FirstRunTests
{
    /// <summary>
    /// Relative to the content folder, with forward slashes; the same text is expected in the
    /// game's error message.
    /// </summary>
    const string BROKEN_LIST = "Resources/Datas/_List/Items.json";
    /// <summary>The bound on a run with broken content: a game that wrongly played on would exit 0 after these.</summary>
    const string PLAY_ON_FRAMES = "600";
    /// <summary>
    /// An upper bound, not a fixed delay: the wait ends as soon as its condition holds or the game
    /// exits.
    /// </summary>
    const float WORLD_WAIT_SECONDS = 60f;
    /// <summary>Frames of play before the signal, so that it comes while progress is being saved.</summary>
    const int PLAYED_FRAMES = 30;

    [WindowFact]
    public void AFirstRunToTheFirstWorldShowsOnlyWarningsOnTheTerminalAndTheRestInTheLog()
    {
        using var scratch = new TempFolder();
        var log = Path.Combine(scratch.Path, "roomrunner.log");
        // Without ads: the app-open ad would hold the first world back until a player closed it.
        var run = PlayToTheFirstWorldThenSigterm(TestDisplay.Name, scratch.Path, "--no-ads");

        Assert.Equal("", run.Output);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.True(l.StartsWith("Warning: ", StringComparison.Ordinal) || l.StartsWith("Error: ", StringComparison.Ordinal), "not a warning or error on the terminal: " + l));
        // Equal counts mean that no line was printed twice.
        Assert.Equal(lines.Length, lines.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain("ALSA", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("raylib", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("SDK key", run.Errors, StringComparison.Ordinal);

        var file = LogText(log);
        Assert.Contains("raylib: Initializing raylib", file, StringComparison.Ordinal);
        // The same notice is barred from the terminal above, so together the checks show that it
        // went to the log only.
        Assert.Contains("[Ads] Initialize was called without an SDK key.", file, StringComparison.Ordinal);
        // This depends on the machine: only where the game found no sound device must the log hold
        // what the native libraries wrote.
        if (file.Contains("No sound device", StringComparison.Ordinal))
            Assert.Contains("Opening the sound device, native libraries wrote:", file, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExits0()
    {
        var run = GameRun.Start(null, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: roomrunner", run.Output, StringComparison.Ordinal);
        Assert.Contains("--scene NAME", run.Output, StringComparison.Ordinal);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedListingTheScenesThereAre()
    {
        var run = GameRun.Start(null, "--headless", "--scene", "NoSuchScene");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene 'NoSuchScene'", run.Errors, StringComparison.Ordinal);
        // Read from the folder the child process uses, so a newly added scene is expected in the
        // message without a change here.
        var scenes = Content.SceneNames(GameRun.ContentFolder);
        Assert.Contains(GameScenes.FIRST, scenes);
        Assert.All(scenes, s => Assert.Contains(s, run.Errors, StringComparison.Ordinal));
    }

    [Fact]
    public void AWorldSceneStartedAloneIsRefusedBeforeAWindowOpens()
    {
        IReadOnlyList<string> worlds;
        // The host is needed only while the names are read, and is disposed before the first child
        // process starts.
        using (new TestHost(new TestHostOptions { Content = TestContent.Repository }))
            worlds = GameScenes.WorldScenes();
        // Without this, an empty list would skip the loop and the test would pass having checked
        // nothing.
        Assert.NotEmpty(worlds);
        foreach (var world in worlds)
        {
            // No display: a refusal that came after the window check would say there is no display instead.
            var run = GameRun.Start(null, "--scene", world);

            Assert.Equal(2, run.ExitCode);
            Assert.Contains("'" + world + "' is a world", run.Errors, StringComparison.Ordinal);
            Assert.Contains("from its first scene, " + GameScenes.FIRST, run.Errors, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ABrokenDataListStopsTheHeadlessGameWithANonZeroStatusNamingItsFileAndPlace()
    {
        using var copy = new GameCopy();
        var place = BreakItemsList(copy);
        using var scratch = new TempFolder();

        var run = GameRun.StartCopy(copy, null, "--headless", "--frames", PLAY_ON_FRAMES, "--data-dir", scratch.Path);

        AssertStoppedOnTheBrokenList(run, place);
    }

    [WindowFact]
    public void ABrokenDataListStopsTheDesktopGameWithANonZeroStatusNamingItsFileAndPlace()
    {
        using var copy = new GameCopy();
        var place = BreakItemsList(copy);
        using var scratch = new TempFolder();

        var run = GameRun.StartCopy(copy, TestDisplay.Name, "--frames", PLAY_ON_FRAMES, "--data-dir", scratch.Path);

        AssertStoppedOnTheBrokenList(run, place);
    }

    [WindowFact]
    public void WithoutAnOpenGlLibraryTheGameNamesThePackagesToInstallAndExits2()
    {
        using var scratch = new TempFolder();
        // Naming a library that does not exist makes the load fail even on a machine with OpenGL
        // installed.
        var environment = new Dictionary<string, string> { [DisplayCheck.GL_LIBRARY_VARIABLE] = "libroomrunner-no-such-gl.so.1" };

        var run = GameRun.Start(TestDisplay.Name, environment, "--frames", "5", "--data-dir", scratch.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no OpenGL library", run.Errors, StringComparison.Ordinal);
        Assert.Contains("libroomrunner-no-such-gl.so.1 does not load", run.Errors, StringComparison.Ordinal);
        Assert.Contains("apt-get install libgl1 libgl1-mesa-dri", run.Errors, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void SigtermDuringPlayQuitsThroughTheQuitPathWithTheSignalsStatus()
    {
        using var scratch = new TempFolder();
        var log = Path.Combine(scratch.Path, "roomrunner.log");
        var run = PlayToTheFirstWorldThenSigterm(null, scratch.Path, "--headless");

        // The shell's convention for an end by signal: 128 + 15 = 143.
        Assert.True(run.ExitCode == 128 + RunningGame.SIGTERM, "exit " + run.ExitCode + ": " + run.Errors);
        Assert.Contains("Quitting on SIGTERM.", LogText(log), StringComparison.Ordinal);
        // The game has exited by now, so this reads what really reached the disk.
        using var store = new SqlitePrefsStore(scratch.Path);
        Assert.True(store.TryGet(PlayerPrefKeysJX.IS_GAME_STARTED, out var started) && started.IntValue == 1, "the start of play was not saved");
    }

    [WindowFact]
    public void SigtermLeavesTheLastFramesProgressAndTheQuitsWritesInTheStore()
    {
        using var scratch = new TempFolder();
        var data = scratch.File("data");
        // Declared outside the block because the result is needed after the running game has been
        // disposed.
        GameRun run;
        using (var game = GameRun.LaunchScene(TestDisplay.Name, "signal", scratch.File("unused.png"), GameRun.ContentFolder, data))
        {
            // Polls the "frame N" lines of the scene's output; a scene that ends early fails here
            // with its output shown.
            Assert.True(game.WaitUntil(() => LastFrame(game.Output) >= PLAYED_FRAMES, WORLD_WAIT_SECONDS), "the scene did not play: " + game.Output);
            game.Signal(RunningGame.SIGTERM);
            run = game.WaitForExit();
        }

        // The last frame printed is the measure for both saved values: if the output ends with
        // "frame 42", the progress and the quit's write must both be 42.
        var last = LastFrame(run.Output);
        using var store = new SqlitePrefsStore(data);
        Assert.True(store.TryGet(Scenes.SignalScene.FRAME_KEY, out var frames), "no progress saved");
        Assert.Equal(last, frames.IntValue);
        Assert.True(store.TryGet(Scenes.SignalScene.QUIT_KEY, out var atQuit), "the quit's write was not saved");
        Assert.Equal(last, atQuit.IntValue);
        Assert.True(run.ExitCode == 0, "the scene did not end by the signal's quit: exit " + run.ExitCode + ": " + run.Errors);
    }

    /// <summary>The game on a data folder, played until its first world has loaded, then sent SIGTERM.</summary>
    static GameRun PlayToTheFirstWorldThenSigterm(string? display, string dataFolder, params string[] args)
    {
        var log = Path.Combine(dataFolder, "roomrunner.log");
        using var game = GameRun.Launch(display, [.. args, "--data-dir", dataFolder]);
        // Watches the log, not standard output, which the first-run test requires to stay empty.
        Assert.True(game.WaitUntil(() => LogText(log).Contains("loaded world", StringComparison.Ordinal), WORLD_WAIT_SECONDS), "the first world did not load: " + LogText(log));
        game.Signal(RunningGame.SIGTERM);
        return game.WaitForExit();
    }

    /// <summary>Makes the items list's JSON malformed; the place, as the loader names it, where it breaks.</summary>
    static string BreakItemsList(GameCopy copy)
    {
        var path = Path.Combine(copy.Content, BROKEN_LIST);
        var text = File.ReadAllText(path);
        const string ENTRY = "\"asset\": \"Datas/Items/Battery\"";
        var at = text.IndexOf(ENTRY, StringComparison.Ordinal);
        // IndexOf gives -1 when the entry is missing, and the insert below would then land at an
        // unrelated place.
        Assert.True(at >= 0, "the items list no longer holds " + ENTRY);
        // Two commas in a row are malformed JSON even for a reader that allows a trailing comma.
        File.WriteAllText(path, text.Insert(at + ENTRY.Length, ",,"));
        return BROKEN_LIST + " at line " + (text[..at].Count(c => c == '\n') + 1).ToString(CultureInfo.InvariantCulture);
    }

    static void AssertStoppedOnTheBrokenList(GameRun run, string place)
    {
        Assert.True(run.ExitCode != 0, "the game played on past its broken data: " + run.Errors);
        Assert.Contains(place, run.Errors, StringComparison.Ordinal);
        // A non-zero status alone could come from some other failure; the place and this sentence
        // tie it to the broken list.
        Assert.Contains("The game stops.", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>The log file as the running game has written it so far.</summary>
    static string LogText(string path)
    {
        // No file yet reads as empty text, so a caller can poll from the moment the game is
        // launched.
        if (!File.Exists(path)) return "";
        // The sharing flags let the file be opened while the game holds it for writing, and let
        // the game go on writing or delete it meanwhile.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Gives 0 when no frame line has been printed, which keeps the wait going. Output is gathered
    /// in whole lines, so a number is not read half written.
    /// </summary>
    static int LastFrame(string output) => output.Split('\n')
        .Where(l => l.StartsWith("frame ", StringComparison.Ordinal))
        .Select(l => int.Parse(l["frame ".Length..], CultureInfo.InvariantCulture))
        .LastOrDefault();
}
