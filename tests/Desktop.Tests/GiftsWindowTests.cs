/*
 * Takes one screenshot of the gifts scene and judges it by pixel colour, first along the guide
 * line between two labelled points, then on the pedestal.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class GiftsWindowTests
{
    [WindowFact]
    public void TheGuideLineRunsYellowToItsTargetAndTheGiftPedestalShowsGold()
    {
        using var shot = SceneShot.Take("gifts");

        // Its stripes alternate along it: some of it is bright yellow, all of it yellow or darker yellow.
        var from = shot.Point("GuideFrom");
        var to = shot.Point("GuideTo");
        // Twenty-one evenly spaced samples with both ends included: i = 0 reads GuideFrom, i = 10
        // the midpoint and i = 20 GuideTo.
        var along = Enumerable.Range(0, 21).Select(i => shot.Picture!.AtScreenPoint(from.X + (to.X - from.X) * i / 20f, from.Y + (to.Y - from.Y) * i / 20f)).ToList();
        Assert.Contains(along, c => c.r > 180 && c.g > 140 && c.b < 90);
        Assert.All(along, c => Assert.True(c.r >= c.b + 30 && c.g >= c.b + 20, "the guide line's yellow, got " + Text(c)));
        var pedestal = shot.At("Pedestal");
        Assert.True(pedestal.r > 150 && pedestal.g > 100 && pedestal.b < pedestal.g - 40, "the pedestal's gold, got " + Text(pedestal));
    }
}
