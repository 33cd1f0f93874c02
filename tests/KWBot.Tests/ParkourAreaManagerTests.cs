using Engine;

namespace KWBot.Tests;

public sealed class ParkourAreaManagerTests : IDisposable
{
    readonly TestHost host = new();
    readonly ParkourAreaManager manager;
    readonly List<ParkourArea> areas;

    /// <summary>Five areas numbered from stage 3: the course runs from stage 3 to stage 7.</summary>
    public ParkourAreaManagerTests()
    {
        areas = Enumerable.Range(0, 5).Select(i => new GameObject("area " + i).AddComponent<ParkourArea>()).ToList();
        manager = new GameObject("course").AddComponent<ParkourAreaManager>();
        manager.SetArea(areas);
        manager.FirstAreaIndex = 3;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void StartingNumbersTheAreasInListOrder()
    {
        areas.Reverse();

        host.RunFrame();

        Assert.Same(manager, ParkourAreaManager.Ins);
        Assert.Equal([0, 1, 2, 3, 4], areas.Select(a => a.Index));
        Assert.Equal("area 4", areas[0].name);
    }

    [Theory]
    [InlineData(-10, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    [InlineData(100, 4)]
    public void StagesOutsideTheCourseGiveItsFirstOrLastArea(int stage, int expected)
    {
        Assert.Equal(expected, manager.GetNewIndex(stage));
        Assert.Same(areas[expected], manager.GetArea(stage));
    }

    [Fact]
    public void SetAreaTakesTheListItselfSoClearingEmptiesIt()
    {
        manager.ClearAreas();

        Assert.Same(areas, manager.Areas);
        Assert.Empty(areas);
    }

    [Fact]
    public void ACourseWithoutAreasHasNone()
    {
        var kept = areas[1];
        manager.ClearAreas();

        Assert.Equal(0, manager.TotalArea);
        Assert.Null(manager.GetArea(3));
        Assert.Equal(2, manager.LastAreaIndex);

        manager.AddArea(kept);
        Assert.Same(kept, manager.GetArea(-5));
        Assert.Same(kept, manager.GetArea(50));
    }

    [Fact]
    public void TheFullRunAndClampedRunsStayOnTheCourse()
    {
        var full = manager.TestFullIndex();
        Assert.Equal((3, 7), (full.Start, full.End));
        Assert.Equal(7, manager.LastAreaIndex);

        var clamped = manager.ClampIndex(new AreaIndex(1, 12));
        Assert.Equal((3, 7), (clamped.Start, clamped.End));
        var inside = manager.ClampIndex(new AreaIndex(4, 6));
        Assert.Equal((4, 6), (inside.Start, inside.End));
    }

    // The course runs from stage 3 to stage 7 (five areas).
    [Theory]
    [InlineData(3, -1, 2, 1, 4, 6)]    // first stage, offset behind: starts MinStage into the course
    [InlineData(3, 0, 2, 0, 3, 5)]     // on the first stage itself: also the start branch
    [InlineData(4, 0, 2, 0, 4, 6)]     // middle: runs the offset stage plus TotalStage
    [InlineData(5, -1, 1, 0, 4, 5)]    // middle, starting one behind the player
    [InlineData(6, 0, 2, 0, 5, 7)]     // near the end: the end is pulled to the last stage and the start back
    [InlineData(6, 1, 2, 0, 6, 7)]     // near the end with an offset: the start keeps the offset after the pull
    [InlineData(9, 0, 2, 0, 5, 7)]     // past the end
    [InlineData(7, 2, 1, 0, 8, 7)]     // a start beyond the end: the bot leaves at once
    [InlineData(4, 0, 10, 0, -3, 7)]   // a run longer than the course: the start is pulled back below the course
    public void CalculateIndexKeepsItsArithmetic(int playerStage, int offset, int total, int minStage, int start, int end)
    {
        var index = manager.CalculateIndex(playerStage, new BotStartConfig { StageOffset = offset, TotalStage = total, MinStage = minStage });

        Assert.Equal((start, end), (index.Start, index.End));
    }
}
