/*
 * Checks the start point, ray cast and sphere cast of CastExtension against one small scene: a
 * trigger zone and, behind it, a solid wall, both on the +X side of a turned and scaled caster.
 * The constructor builds that scene anew for each case. Both kinds of cast write to one shared
 * result record, so a result must be read before the next cast. Tests whose outcome depends on the
 * world's trigger setting assign it before casting.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class CastExtensionTests : IDisposable
{
    const int WALL_LAYER = 3;

    readonly TestHost host = new();
    readonly BoxCollider wall;
    readonly Transform caster;

    public CastExtensionTests()
    {
        // A wall 2 m thick centred on x = 10 (its near face at x = 9) and a trigger zone just before it.
        wall = Box(new Vector3(10f, 0f, 0f), new Vector3(2f, 4f, 4f), WALL_LAYER, false);
        Box(new Vector3(6f, 0f, 0f), new Vector3(2f, 4f, 4f), WALL_LAYER, true);
        // Turned to face +X and scaled, so local axes differ from world axes and scale must not count.
        caster = new GameObject("caster").transform;
        caster.SetPositionAndRotation(Vector3.Zero, Quaternion.Euler(0f, 90f, 0f));
        caster.localScale = new Vector3(3f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name follows the trigger flag, and the sphere test tells the two boxes apart by it.
    /// </summary>
    static BoxCollider Box(Vector3 center, Vector3 size, int layer, bool trigger)
    {
        var box = new GameObject(trigger ? "zone" : "wall") { layer = layer }.AddComponent<BoxCollider>();
        box.transform.position = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    [Fact]
    public void StartPointFollowsTheLocalAxesWithoutScale()
    {
        // Offset (1, 2, 3) is right, up, forward: 3 forward lands on X, 2 up on Y, 1 right on -Z.
        // Had the scale counted, X would be 9.
        var start = CastExtension.GetStartPoint(caster, new Vector3(1f, 2f, 3f));

        // Facing +X: forward is +X and right is −Z.
        Assert.Equal(3f, start.X, 4);
        Assert.Equal(2f, start.Y, 4);
        Assert.Equal(-1f, start.Z, 4);
    }

    /// <summary>
    /// The ray starts at x = 1 and the wall's face is at x = 9, so it needs 8 m and 7.9 falls
    /// short. Mask -1 holds all layers; the last mask leaves out just the wall's layer.
    /// </summary>
    [Theory]
    [InlineData(20f, -1, true)]
    [InlineData(7.9f, -1, false)]
    [InlineData(20f, ~(1 << WALL_LAYER), false)]
    public void RayGoesAlongTheLocalDirectionUpToItsDistanceAgainstTheMaskPastTriggers(float distance, int layer, bool expectHit)
    {
        // With triggers enabled for the world, passing the zone must be the ray cast's own doing.
        Physics.queriesHitTriggers = true;

        var result = CastExtension.RayCast(caster, Vector3.Forward, new Vector3(0f, 0f, 1f), distance, layer);

        Assert.Equal(expectHit, result.IsHit);
        if (!expectHit) return;
        Assert.Same(wall, result.Hit.collider);
        Assert.Equal(8f, result.Hit.distance, 3);
        Assert.Equal(9f, result.Hit.point.X, 3);
    }

    [Fact]
    public void EveryCastAnswersTheSameRecordHoldingTheLatestResult()
    {
        var first = CastExtension.RayCast(caster, Vector3.Forward, Vector3.Zero, 20f, -1);
        Assert.True(first.IsHit);

        // Cast away from both boxes, so the miss overwrites the hit that was just read through the
        // first reference.
        var second = CastExtension.SphereCast(caster, -Vector3.Forward, Vector3.Zero, 0.5f, 20f, -1, true);

        Assert.Same(first, second);
        Assert.False(first.IsHit);
    }

    /// <summary>
    /// The world setting decides only while ignoreTrigger is false; the third case shows the
    /// argument overriding it.
    /// </summary>
    [Theory]
    [InlineData(true, false, "zone")]
    [InlineData(false, false, "wall")]
    [InlineData(true, true, "wall")]
    public void SphereLeavesTriggersToTheWorldSettingUnlessTold(bool worldHitsTriggers, bool ignoreTrigger, string expected)
    {
        Physics.queriesHitTriggers = worldHitsTriggers;

        var result = CastExtension.SphereCast(caster, Vector3.Forward, Vector3.Zero, 0.5f, 20f, -1, ignoreTrigger);

        Assert.True(result.IsHit);
        Assert.Equal(expected, result.Hit.collider!.name);
        // Distance is the travel of the sphere's centre: the faces at x = 5 and x = 9, less the
        // radius 0.5, give 4.5 and 8.5.
        Assert.Equal(expected == "zone" ? 4.5f : 8.5f, result.Hit.distance, 2);
    }
}
