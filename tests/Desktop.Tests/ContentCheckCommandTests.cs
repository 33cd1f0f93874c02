/*
 * Runs the built game as a child process with --check-content and judges it by its exit status and
 * printed lines. One run takes the game's own content; the other takes a scratch copy in which a
 * single material reference is broken, so the built content stays whole for other tests.
 */
using Engine.Testing;

namespace Desktop.Tests;

/// <summary>`roomrunner --check-content` as designers and CI run it: no display, one line a fault, a summary, the exit status.</summary>
public sealed class ContentCheckCommandTests
{
    [Fact]
    public void TheGamesOwnContentPassesWithoutADisplay()
    {
        var run = GameRun.Start(null, "--check-content");

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Output + run.Errors);
        Assert.Matches(@"^content check: \d+ documents, \d+ rules, no faults$", run.Output.Trim());
    }

    [Fact]
    public void ACopyWithADanglingReferenceFailsWithItsFilePlaceAndReason()
    {
        using var scratch = new TempFolder();
        GameCopy.CopyTree(GameRun.ContentFolder, scratch.Path);
        var box = scratch.File("Resources/Prefabs/Demo/Box.json");
        // If the prefab stopped naming this material, Replace would change nothing, the check
        // would find no fault, and the exit status below would fail.
        File.WriteAllText(box, File.ReadAllText(box).Replace("Materials/Demo/Crate", "Materials/Demo/Missing", StringComparison.Ordinal));

        var run = GameRun.Start(null, "--check-content", scratch.Path);

        Assert.Equal(1, run.ExitCode);
        var lines = run.Output.Trim().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        // One fault line and the summary: the same break reported twice would fail here.
        Assert.Equal(2, lines.Length);
        Assert.Equal("Resources/Prefabs/Demo/Box.json: objects[0].components[0].fields.materialSlots[0].asset: no document at Resources/Materials/Demo/Missing.json", lines[0]);
        Assert.Matches(@"^content check: \d+ documents, \d+ rules, 1 fault$", lines[1]);
    }
}
