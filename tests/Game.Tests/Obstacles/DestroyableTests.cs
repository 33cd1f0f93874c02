/*
 * Checks the wall that loses one hit point for each needed item it is fed, and what it shows for
 * it: one of its looks, a bar of hearts and the item icons. Tests place the wall through the
 * obstacle rig with made-up or shipped data, feed it items and compare Look, which folds looks and
 * hearts into two short strings. The saved case restarts the host and must rebuild rig, wall and
 * data, because the old objects belong to the run before.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Obstacles;

/// <summary>The cracked wall brought down by the standing player's tools.</summary>
public sealed class DestroyableTests
{
    static readonly Vector3 wallAt = new(0f, 0f, 2f);

    /// <summary>
    /// The extra configuration runs after the data is set and inside the placing callback, so it
    /// can replace fields that the prefab brought along.
    /// </summary>
    static DestroyableObjectJX Wall(ObstacleRig rig, ObstacleDataQV data, Action<DestroyableObjectJX>? configure = null) =>
        rig.Place<DestroyableObjectJX>(ObstacleRig.WALL, wallAt, wall =>
        {
            wall.With("data", data);
            configure?.Invoke(wall);
        });

    /// <summary>
    /// Reads the wall's serialized field by its name, so renaming the field breaks this at run time
    /// and not at compile time.
    /// </summary>
    static List<GameObject> States(DestroyableObjectJX wall) => Serialized.Get<List<GameObject>>(wall, "objectStates");

    static HpBarQV Bar(DestroyableObjectJX wall) => Serialized.Get<HpBarQV>(wall, "hpBar");

    /// <summary>The shown looks by index, and the hearts, '#' full and '.' empty.</summary>
    static (string states, string hearts) Look(DestroyableObjectJX wall) => (
        string.Concat(States(wall).Select((s, i) => s.activeSelf ? i.ToString() : "")),
        string.Concat(Bar(wall).HpIcons.Select(icon => icon.IsFull ? '#' : '.')));

    [Fact]
    public void AWallOfTwoItemsShowsOneLookPerBlowLeftAndItsHeartsUntilTheLastBlowHidesTheBar()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var wall = Wall(rig, rig.Data("wall", "hammer", "pickaxe"));
        // The index of the look equals the hits left: two items give look 2 with both hearts full,
        // one blow gives look 1 and "#.", the last one look 0.
        Assert.Equal(("2", "##"), Look(wall));
        Assert.True(Bar(wall).gameObject.activeSelf);
        Assert.Equal(2, wall.CurrentHp);

        rig.Feed(wall, "hammer");
        Assert.Equal(("1", "#."), Look(wall));
        Assert.True(Bar(wall).gameObject.activeSelf);
        Assert.Equal(1, wall.Icons.Count(i => Serialized.Get<GameObject>(i, "check").activeSelf));

        rig.Feed(wall, "pickaxe");
        Assert.Equal(("0", ".."), Look(wall));
        Assert.False(Bar(wall).gameObject.activeSelf);
        Assert.Equal(0, wall.CurrentHp);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void TheBarIsAsWideAsTheTotalItsHeartsSitInARowAndItemsPastTheSlotsGoWithoutIcons()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var wall = Wall(rig, rig.Data("wide", "hammer", "pickaxe", "cake"));
        var bar = Serialized.Get<Engine.UI.Image>(Bar(wall), "bar");

        Assert.Equal(3f, bar.transform.localScale.X);
        // The hearts stand 56 apart and centred on the bar: (index - 1) * 56 gives -56, 0 and 56
        // for three.
        Assert.Equal([-56f, 0f, 56f], Bar(wall).HpIcons.Select(icon => icon.transform.localPosition.X));
        // The bar is stretched threefold, but the hearts must keep their own size.
        Assert.All(Bar(wall).HpIcons, icon => Assert.Equal(Vector3.One, icon.transform.localScale));
        // Two slots for three items: the third item is still needed, without an icon.
        Assert.Equal(["hammer", "pickaxe"], wall.Icons.Select(i => i.Data!.ID));
        Assert.Contains(host.Log.Warnings, line => line.Contains("2 icon slots for 3 items", StringComparison.Ordinal));
        Assert.Empty(host.Log.Exceptions);
        // The item without an icon counts like the others and takes the wall from 3 hit points to
        // 2.
        rig.Feed(wall, "cake");
        Assert.Equal(2, wall.CurrentHp);
    }

    [Fact]
    public void AWallWithOneBlowGivenComesBackCrackedOnReloadAndADestroyedOneWithoutItsBar()
    {
        using var host = ObstacleRig.NewHost(savesOnDisk: true);
        var rig = ObstacleRig.Standing(host);
        var data = Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoWall")!;
        var wall = Wall(rig, data);
        rig.Feed(wall, "hammer");

        // The asset is loaded again after the restart, so the crack can come only from what was
        // saved on disk.
        host.Restart();
        rig = ObstacleRig.Standing(host);
        wall = Wall(rig, Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoWall")!);
        Assert.Equal(("1", "#."), Look(wall));
        rig.Feed(wall, "pickaxe");

        host.Restart();
        rig = ObstacleRig.Standing(host);
        wall = Wall(rig, Resources.Load<ObstacleDataQV>("Datas/Obstacles/DemoWall")!);
        Assert.Equal(("0", ".."), Look(wall));
        Assert.False(Bar(wall).gameObject.activeSelf);
        Assert.Empty(wall.Icons);
    }

    [Fact]
    public void AConsumeAtNoHitPointsLeftDoesNothing()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        var data = rig.Data("done", "hammer");
        // Used up before the wall is placed, so the wall starts with no hit points left.
        data.Consume("hammer");
        var wall = Wall(rig, data);
        var cake = rig.Items.Data("cake");
        cake.Quantity = 2;

        // Called directly, past the hand-over, to show that the wall itself turns the item down:
        // nothing is recorded and the quantity stays at 2.
        wall.Consume(cake);

        Assert.Equal(0, wall.CurrentHp);
        Assert.Equal(("0", "."), Look(wall));
        Assert.False(data.IsConsumed("cake"));
        Assert.Equal(2, cake.Quantity);
    }

    [Fact]
    public void AWallWithTooFewLooksLogsItAndStillCountsItsBlows()
    {
        using var host = ObstacleRig.NewHost();
        var rig = ObstacleRig.Standing(host);
        // Keeps looks 0 and 1 and drops the one for 2 hits left, so the wall lacks a look at the
        // start but has one after each blow.
        var wall = Wall(rig, rig.Data("short", "hammer", "pickaxe"), w => w.With("objectStates", States(w).Take(2).ToList()));
        Assert.Contains(host.Log.Warnings, line => line.Contains("no look for 2 hits left", StringComparison.Ordinal));

        rig.Feed(wall, "hammer");
        rig.Feed(wall, "pickaxe");

        Assert.Equal(("0", ".."), Look(wall));
        Assert.Empty(host.Log.Exceptions);
    }
}
