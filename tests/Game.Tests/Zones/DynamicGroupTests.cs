/*
 * Checks two scene helpers: a group that shows its object while the player is in any of its zones,
 * and a sorter that lays children out as a spiral stair. The group tests build two zones sharing
 * one group, then either call the zones' enter and exit methods directly or walk the player
 * through one. The group's set of held zones decides whether the object is active, but only from
 * the first entry on. The stair test needs just a bare host and one call to Sort.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Character;
using Game.Tests.Player;

namespace Game.Tests.Zones;

public sealed class DynamicGroupTests
{
    /// <summary>
    /// Puts the zones at x -3 and 3, far enough apart that a walk through A does not touch B. The
    /// shown object's state is set before the group exists, so it stands for the scene's own state.
    /// </summary>
    static (DynamicGroupQV group, GameObject shown, DynamicZoneQV[] zones) Group(bool shownAtStart)
    {
        var shown = new GameObject("Lamps");
        shown.SetActive(shownAtStart);
        var group = new GameObject("Group").AddComponent<DynamicGroupQV>().With("main", shown);
        var zones = new[] { Zone(group, "Zone A", -3f), Zone(group, "Zone B", 3f) };
        return (group, shown, zones);
    }

    /// <summary>
    /// Uses the shipped zone prefab, so its real trigger size counts in the walking test, and links
    /// it to the group by hand.
    /// </summary>
    static DynamicZoneQV Zone(DynamicGroupQV group, string name, float x)
    {
        var zone = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Zones/Zone")!).GetComponent<DynamicZoneQV>()!;
        zone.name = name;
        zone.transform.position = new Vector3(x, 0f, 6f);
        zone.group = group;
        return zone;
    }

    /// <summary>
    /// Entering the same zone twice holds it once, so "+A +A" gives 1, and leaving a zone that was
    /// never entered changes nothing. With "+A +B -A" zone B alone keeps the group shown.
    /// </summary>
    public static TheoryData<string, bool, int> Visits => new()
    {
        // the player's moves through zones A and B ("+A" enters A, "-A" leaves it): shown after, zones held
        { "", false, 0 },
        { "+A", true, 1 },
        { "+A +B", true, 2 },
        { "+A +B -A", true, 1 },
        { "+A +B -A -B", false, 0 },
        { "+A +A", true, 1 },
        { "+A -A +A", true, 1 },
        { "-A", false, 0 },
        { "+B -A", true, 1 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void TheGroupIsShownExactlyWhileThePlayerIsInOneOfItsZones(string moves, bool shown, int zonesHeld)
    {
        using var host = CharacterCourse.Host();
        var rig = PlayerRig.Standing(host);
        var (group, lamps, zones) = Group(shownAtStart: false);

        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The letter gives the index: 'A' is 0 and 'B' is 1.
            var zone = zones[move[1] - 'A'];
            if (move[0] == '+') zone.OnPlayerEnter(rig.Player);
            else zone.OnPlayerExit(rig.Player);
        }

        // No frame runs after the last move, so the group has to switch its object within the
        // enter or exit call.
        Assert.Equal(shown, lamps.activeSelf);
        Assert.Equal(zonesHeld, group.Zones.Count);
    }

    [Fact]
    public void BeforeAnyEntryTheGroupKeepsTheSceneStateAndWalkingThroughAZoneShowsThenHidesIt()
    {
        using var host = CharacterCourse.Host();
        var rig = PlayerRig.Standing(host);
        var (_, lamps, _) = Group(shownAtStart: true);
        host.RunSeconds(0.2f);
        Assert.True(lamps.activeSelf, "the scene's state is kept before the first entry");

        // Zone A spans x -5 to -1 and z 4 to 8: the player walks in along +z from x -3 and out the far side.
        rig.Mover.SetPosition(new Vector3(-3f, 0f, 0f), Quaternion.Identity);
        // At z 6 the player is in the middle of the zone; z 9 below is past its far edge at 8.
        Assert.True(Map.TrapTests.WalkUntil(host, rig, () => rig.Player.transform.position.Z > 6f, 3f));
        Assert.True(lamps.activeSelf);
        Assert.True(Map.TrapTests.WalkUntil(host, rig, () => rig.Player.transform.position.Z > 9f, 3f));
        Assert.False(lamps.activeSelf);
    }
}

public sealed class SpiralSortTests
{
    [Fact]
    public void EachChildIsAStepHigherAndTurnedAStepFurtherThanTheOneBefore()
    {
        using var host = new TestHost();
        var stair = host.Add<SpiralSortQV>(s => s.With("stepHeight", 0.25f).With("stepAngle", 30f));
        var steps = Enumerable.Range(0, 3).Select(i => new GameObject("Step " + i).transform).ToList();
        foreach (var step in steps)
        {
            // A wrong starting place that Sort must overwrite; SetParent with false keeps it as
            // the local position.
            step.localPosition = new Vector3(5f, 5f, 5f);
            step.SetParent(stair.transform, false);
        }

        stair.Sort();

        for (var i = 0; i < steps.Count; i++)
        {
            // Child i sits i steps up and turned i steps, the first at zero: the third is at
            // height 0.5 and 60 degrees.
            Assert.Equal(new Vector3(0f, 0.25f * i, 0f), steps[i].localPosition);
            Assert.Equal(30f * i, steps[i].localEulerAngles.Y, 1e-3f);
        }
    }
}
