/*
 * Checks how a point group filters suicide points by direction and how it draws random points and
 * following groups. The direction rule is tested first on the static IsFrontOf, then through
 * GetValidSuicidePoints on a list of components. The random getters are tested by repeated draws,
 * so those tests pin down which results can occur and not how often. xUnit makes a new instance of
 * the class per test, so the host, and the objects built while it lives, last for one test.
 */
using Engine;

namespace KWBot.Tests;

public sealed class AreaPointGroupTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    static AreaPointGroup Group(string name = "group") => new GameObject(name).AddComponent<AreaPointGroup>();

    static BotSuicidePoint SuicidePoint(string name, Vector3 at)
    {
        var point = new GameObject(name).AddComponent<BotSuicidePoint>();
        point.transform.position = at;
        return point;
    }

    // Target at the origin heading +Z; the line to pass lies 2 ahead.
    [Theory]
    [InlineData(0f, 0f, 3f, true)]     // beyond the line
    [InlineData(5f, 0f, 2.1f, true)]   // off to the side but still beyond it
    [InlineData(0f, 0f, 1f, false)]    // before the line
    [InlineData(0f, 0f, -4f, false)]   // behind the target
    [InlineData(0f, 0f, 2f, false)]    // on the point itself: no direction at all
    [InlineData(4f, 0f, 2f, false)]    // on the line beside it: square to the heading
    public void IsFrontOfWantsThePositionBeyondThePointAheadOfTheTarget(float x, float y, float z, bool expected)
    {
        // The offset is taken from the point (0, 0, 2): for (5, 0, 2.1) it is (5, 0, 0.1), 0.1
        // along the heading and so in front. For (4, 0, 2) it is (4, 0, 0), nothing along the
        // heading, and that counts as not in front.
        Assert.Equal(expected, AreaPointGroup.IsFrontOf(new Vector3(x, y, z), Vector3.Zero, Vector3.Forward, 2f));
    }

    [Fact]
    public void ValidSuicidePointsAreTheOnesInFrontInListOrder()
    {
        var group = Group();
        var farAhead = SuicidePoint("far ahead", new Vector3(0f, 0f, 9f));
        var behind = SuicidePoint("behind", new Vector3(0f, 0f, -3f));
        var tooClose = SuicidePoint("too close", new Vector3(0f, 0f, 0.5f));
        // Sideways and downward offsets do not rule a point out, since 4 along the heading is
        // beyond the distance of 1; the 0.5 of the point above falls short of it.
        var ahead = SuicidePoint("ahead", new Vector3(1f, -2f, 4f));
        group.SuicidePoints.AddRange([farAhead, behind, tooClose, ahead]);

        var valid = group.GetValidSuicidePoints(Vector3.Zero, Vector3.Forward, 1f);

        Assert.Equal([farAhead, ahead], valid);
        // The result has to be a list of its own, so that a caller changing it leaves the group's
        // points alone.
        Assert.NotSame(group.SuicidePoints, valid);
        Assert.Empty(Group("none").GetValidSuicidePoints(Vector3.Zero, Vector3.Forward, 1f));
    }

    [Fact]
    public void AGroupWithoutNextGroupsGivesNoneAndWithOneAlwaysThatOne()
    {
        var group = Group();
        Assert.False(group.HasNext);
        Assert.Null(group.GetRandomNextGroup());

        var next = Group("next");
        group.NextGroups.Add(next);

        Assert.True(group.HasNext);
        for (var i = 0; i < 20; i++) Assert.Same(next, group.GetRandomNextGroup());
    }

    [Fact]
    public void RandomPointsAndGroupsComeFromTheirLists()
    {
        var group = Group();
        var points = Enumerable.Range(0, 3).Select(i => new GameObject("p" + i).transform).ToList();
        group.Points.AddRange(points);
        group.NextGroups.AddRange([Group("a"), Group("b")]);

        // With even draws from three points, the chance that 200 of them miss a given one is
        // (2/3)^200, far too small to make the test flaky.
        var drawnPoints = Enumerable.Range(0, 200).Select(_ => group.GetRandomPoint()).ToHashSet();
        var drawnGroups = Enumerable.Range(0, 200).Select(_ => group.GetRandomNextGroup()).ToHashSet();

        Assert.Equal(points.ToHashSet(), drawnPoints!);
        Assert.Equal(group.NextGroups.ToHashSet(), drawnGroups!);
    }
}
