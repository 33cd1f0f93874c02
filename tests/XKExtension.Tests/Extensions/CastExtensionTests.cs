using Engine;
using XKExtension;

namespace XKExtension.Tests.Extensions;

public sealed class CastExtensionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static BoxCollider Box(Vector3 center, bool trigger = false)
    {
        var box = new GameObject("box") { transform = { position = center } }.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>Facing +x and scaled, so local axes and scale both differ from the world's.</summary>
    static Transform Caster()
    {
        var t = new GameObject("caster").transform;
        t.rotation = Quaternion.Euler(0f, 90f, 0f);
        t.localScale = new Vector3(3f, 3f, 3f);
        return t;
    }

    [Fact]
    public void CastsStartFromTheOffsetAlongTheLocalAxesIgnoringScale()
    {
        var caster = Caster();
        var start = caster.GetStartPoint(new Vector3(1f, 2f, 3f));
        Assert.Equal(3f, start.X, 0.0001f);
        Assert.Equal(2f, start.Y, 0.0001f);
        Assert.Equal(-1f, start.Z, 0.0001f);

        var wall = Box(new Vector3(5f, 2f, 0f));
        var result = caster.RayCast(Vector3.Forward, new Vector3(0f, 2f, 0f), 10f, LayerMask.EVERYTHING);
        Assert.True(result.IsHit);
        Assert.Same(wall, result.Hit.collider);
        Assert.Equal(4.5f, result.Hit.distance, 0.01f);
    }

    [Fact]
    public void EveryCastWritesTheOneSharedResult()
    {
        var caster = Caster();
        Box(new Vector3(5f, 0f, 0f));

        var first = caster.RayCast(Vector3.Forward, Vector3.Zero, 10f, LayerMask.EVERYTHING);
        var second = caster.SphereCast(Vector3.Back, Vector3.Zero, 0.5f, 10f, LayerMask.EVERYTHING, true);

        Assert.Same(first, second);
        Assert.False(first.IsHit);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASphereCastSkipsTriggersOnlyWhenAsked(bool ignoreTrigger, bool hits)
    {
        var caster = Caster();
        Box(new Vector3(5f, 0f, 0f), trigger: true);

        Assert.Equal(hits, caster.SphereCast(Vector3.Forward, Vector3.Zero, 0.25f, 10f, LayerMask.EVERYTHING, ignoreTrigger).IsHit);
    }

    [Fact]
    public void ARaySkipsTriggers()
    {
        var caster = Caster();
        Box(new Vector3(5f, 0f, 0f), trigger: true);

        Assert.False(caster.RayCast(Vector3.Forward, Vector3.Zero, 10f, LayerMask.EVERYTHING).IsHit);
    }
}
