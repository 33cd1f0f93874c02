/*
 * Checks the two ways to break a BreakableObjectQV: Break hides the object and spawns a puff at
 * its effect point, while SetBreak hides it and spawns nothing.
 */
using Engine;
using Engine.Testing;
using XKExtension;

namespace Game.Tests.Map;

public sealed class BreakableTests
{
    static IEnumerable<RecyclableObject> Puffs() =>
        Object.FindObjectsOfType<RecyclableObject>().Where(o => o.name.StartsWith("Puff", StringComparison.Ordinal));

    /// <summary>
    /// The effect point is an object of its own, apart from the wall, so the puff's position shows
    /// which of the two was used.
    /// </summary>
    static BreakableObjectQV Wall(Vector3 effectAt)
    {
        var point = new GameObject("Effect point").transform;
        point.position = effectAt;
        return Components.AddConfigured<BreakableObjectQV>(b => b
            .With("effect", Resources.Load<RecyclableObject>("Prefabs/Effects/Puff"))
            .With("effectPoint", point));
    }

    [Fact]
    public void ABreakHidesTheObjectAndSpawnsItsEffectAtItsPoint()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var wall = Wall(new Vector3(2f, 1f, 5f));

        wall.Break();
        host.RunFrame();

        Assert.False(wall.gameObject.activeSelf);
        // Single also fails on a second puff, so this checks the count as well as the place.
        Assert.Equal(new Vector3(2f, 1f, 5f), Assert.Single(Puffs()).transform.position);
    }

    [Fact]
    public void ASetBreakHidesTheObjectWithoutAnEffect()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var wall = Wall(Vector3.Zero);

        wall.SetBreak();
        host.RunFrame();

        Assert.False(wall.gameObject.activeSelf);
        Assert.Empty(Puffs());
    }
}
