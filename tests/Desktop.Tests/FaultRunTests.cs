/*
 * Starts the game as a child process in conditions it must refuse or survive, then checks its exit
 * status, its error text and its log. Refused starts must end with status 2; an unwritable
 * standard output must not stop play. Each test has its own scratch data folder, so the only clash
 * over a folder is the one a test sets up by starting two games on it.
 */
using System.Diagnostics;
using Engine.Testing;

namespace Desktop.Tests;

/// <summary>The game started the wrong way or in a hostile place: a one-line message and status 2, or play going on.</summary>
public sealed class FaultRunTests
{
    /// <summary>
    /// The first column only picks a case of the switch in the test; a new row without its own case
    /// would run the screenshot arguments.
    /// </summary>
    public static TheoryData<string, string> BadStarts => new()
    {
        { "data dir on a file", "roomrunner: cannot use the data folder" },
        { "data dir under a file", "roomrunner: cannot use the data folder" },
        { "missing remote config", "roomrunner: --remote-config: no file at" },
        { "screenshot headless", "roomrunner: --screenshot needs the window" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void ABadStartIsOneLineAndStatusTwo(string situation, string message)
    {
        using var scratch = new TempFolder();
        var file = scratch.File("a-file");
        // An ordinary empty file put where the game needs a folder, either as the data folder
        // itself or as its parent.
        File.WriteAllText(file, "");
        string[] args = situation switch
        {
            "data dir on a file" => ["--headless", "--frames", "1", "--data-dir", file],
            "data dir under a file" => ["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "saves")],
            "missing remote config" => ["--headless", "--frames", "1", "--data-dir", scratch.Path, "--remote-config", scratch.File("none.json")],
            _ => ["--headless", "--frames", "1", "--data-dir", scratch.Path, "--screenshot", scratch.File("shot.png")],
        };

        var run = GameRun.Start(null, args);

        Assert.True(run.ExitCode == 2, "exit " + run.ExitCode + ": " + run.Errors);
        Assert.StartsWith(message, run.Errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so an unhandled exception fails even when
        // the message is right.
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void ASizeLargerThanTheDisplayIsRefused()
    {
        using var scratch = new TempFolder();
        var run = GameRun.Start(TestDisplay.Name, "--scene", "Demo", "--frames", "1", "--size", "20000x20000", "--data-dir", scratch.Path);

        // The expected message holds the display's size, so the test needs a display of exactly
        // 1280x720.
        Assert.True(run.ExitCode == 2, "exit " + run.ExitCode + ": " + run.Errors);
        Assert.Contains("roomrunner: --size 20000x20000 is larger than the display (1280x720)", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ASecondGameOnTheSameDataFolderIsRefusedAndTheFirstOnesLogIsKept()
    {
        using var scratch = new TempFolder();
        var log = scratch.File("roomrunner.log");
        using var first = GameRun.LaunchGame("--headless", "--no-ads", "--data-dir", scratch.Path);
        try
        {
            // Drained, so a full pipe never stalls the first game.
            _ = first.StandardOutput.ReadToEndAsync();
            _ = first.StandardError.ReadToEndAsync();
            // The log turning non-empty is the sign that the first game is up. The wait ends after
            // 60 seconds at the latest, and the assertion below then reports the missing log.
            var deadline = Stopwatch.StartNew();
            while (LogLength(log) == 0 && deadline.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(50);
            // Taken before the second start: the first game may add to its log meanwhile, so the
            // later length may be greater but must not be smaller.
            var logged = LogLength(log);
            Assert.True(logged > 0, "the first game wrote no log");

            var second = GameRun.Start(null, "--headless", "--frames", "1", "--data-dir", scratch.Path);

            Assert.True(second.ExitCode == 2, "exit " + second.ExitCode + ": " + second.Errors);
            Assert.Contains("another game is running on the data folder " + scratch.Path, second.Errors, StringComparison.Ordinal);
            Assert.True(LogLength(log) >= logged, "the first game's log was cut");
            Assert.False(first.HasExited);
        }
        finally
        {
            // The first game was given no frame limit, so it has to be killed even when an
            // assertion fails. Waiting for its exit comes before the scratch folder is disposed,
            // as using declarations are disposed in reverse order after this block.
            first.Kill();
            await first.WaitForExitAsync();
        }
    }

    [Theory]
    // Closed, as when the game is started from a terminal that went away; or on a full disk.
    [InlineData(">&-")]
    [InlineData(">/dev/full")]
    public async Task PlayGoesOnWithAStandardOutputThatCannotBeWritten(string redirect)
    {
        using var scratch = new TempFolder();
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardError = true };
        // The redirect is joined into the script because the shell must read it as syntax. The
        // assembly path becomes $0 and the rest "$@", which keeps paths with spaces whole; exec
        // puts the game in the shell's place, so the exit status is the game's own.
        foreach (var arg in new[] { "-c", "exec dotnet \"$0\" \"$@\" " + redirect, GameRun.GameAssembly, "--headless", "--no-ads", "--frames", "900", "--data-dir", scratch.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Reading to the end finishes when the game closes its error stream, so this line also
        // bounds the run: past two minutes it throws.
        var errors = await game.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(2));
        await game.WaitForExitAsync();

        Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + errors);
        var log = File.ReadAllText(scratch.File("roomrunner.log"));
        Assert.DoesNotContain("Exception: ", log, StringComparison.Ordinal);
        Assert.Contains("loaded world", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// A log not yet created counts as empty, so the polling loop can start before the game has
    /// made the file.
    /// </summary>
    static long LogLength(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
}
