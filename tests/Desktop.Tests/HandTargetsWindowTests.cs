/*
 * Compares what the handtargets scene printed about its state with what it drew, in its highlight,
 * chained and opened variants. Near counts pixels of one colour around a labelled point, so a test
 * asks for an amount of rim or chain, not one exact pixel.
 */
using Desktop.Tests.Scenes;
using Engine;

namespace Desktop.Tests;

public sealed class HandTargetsWindowTests
{
    static readonly Color outlineYellow = new(1f, 0.85f, 0.2f);
    static readonly Color chainIron = new(0.28f, 0.28f, 0.31f);

    /// <summary>
    /// Scans a square of 2 * reach + 1 pixels a side, so reach 40 covers 81 by 81; a pixel counts
    /// when its worst channel is off by less than the tolerance.
    /// </summary>
    static int Near(SceneShot shot, Vector2 at, int reach, Color colour, int tolerance)
    {
        var count = 0;
        for (var dx = -reach; dx <= reach; dx++)
            for (var dy = -reach; dy <= reach; dy++)
                if (Pixels.Distance(colour, shot.Picture!.AtScreenPoint(at.X + dx, at.Y + dy)) < tolerance) count++;
        return count;
    }

    [WindowFact]
    public void TheCrateUnderTheCrosshairIsRimmedInYellow()
    {
        using var shot = SceneShot.Take("handtargets", "highlight");

        Assert.Contains("crate lit True", shot.Run.Output, StringComparison.Ordinal);
        Assert.True(Near(shot, shot.Point("Crate"), 90, outlineYellow, 60) > 100, "no yellow rim round the crate");
    }

    [WindowFact]
    public void TheChainedLeverShowsItsChainsUntilTheFirstLeverIsThrown()
    {
        using var chained = SceneShot.Take("handtargets", "chained");
        using var opened = SceneShot.Take("handtargets", "opened");

        Assert.Contains("B locked at start True, unlocked False, chains shown True", chained.Run.Output, StringComparison.Ordinal);
        Assert.True(opened.Run.Output.Contains("B locked at start True, unlocked True, chains shown False", StringComparison.Ordinal), opened.Run.Output);
        Assert.True(Near(chained, chained.Point("PadlockB"), 40, chainIron, 40) > 200, "no chains on lever B");
        // Grip A is measured from grip B, so a shift common to both cancels out between the two
        // shots.
        var gripAShift = opened.Point("GripA") - opened.Point("GripB");
        var gripAStill = chained.Point("GripA") - chained.Point("GripB");
        Assert.True(gripAShift.X > gripAStill.X + 100f, "lever A's handle did not swing over: " + gripAStill + " then " + gripAShift);
    }
}
