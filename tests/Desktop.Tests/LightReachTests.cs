using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>Which point lights a mesh draw takes: those whose range reaches one of its copies (no window needed).</summary>
public sealed class LightReachTests
{
    // A 1 m cube made 2 m wide, turned a quarter about y: in the game frame it spans x 2.5..3.5, y 0.5..1.5, z -5..-3.
    static readonly Matrix4x4 placed = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0f, 90f, 0f))
        * Matrix4x4.CreateTranslation(3f, 1f, -4f);

    public static TheoryData<Vector3, float, bool> Lights => new()
    {
        // Half a metre past the near z face (game frame): reached with a range past it, not with one short of it.
        { new Vector3(3f, 1f, -2.5f), 0.6f, true },
        { new Vector3(3f, 1f, -2.5f), 0.4f, false },
        // The same distance on the mirror side of z = 0 would be far: the box must mirror with the mesh.
        { new Vector3(3f, 1f, 2.5f), 0.6f, false },
        // Half a metre past a corner diagonally in x and y: 0.71 m away.
        { new Vector3(4f, 2f, -4f), 0.75f, true },
        { new Vector3(4f, 2f, -4f), 0.68f, false },
        { new Vector3(3f, 1f, -4f), 0.01f, true },
    };

    [Theory]
    [MemberData(nameof(Lights))]
    public void ADrawTakesALightOnlyWhenItsRangeReachesTheCopy(Vector3 position, float range, bool reached)
    {
        using var shader = LightsAt((position, range));
        var (lower, upper) = MeshPass.BoxAround(Mesh.GetPrimitive(PrimitiveType.Cube), [RaylibFrame.Transform(placed)]);
        Assert.Equal(reached ? 1 : 0, shader.LightsReaching(lower, upper));
    }

    [Fact]
    public void AGroupTakesTheLightsThatReachAnyOfItsCopies()
    {
        using var shader = LightsAt((new Vector3(-10f, 0f, 0f), 1f), (new Vector3(30f, 0f, 0f), 1f), (new Vector3(10f, 0f, 0f), 1f));
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        var (lower, upper) = MeshPass.BoxAround(cube, [RaylibFrame.Transform(Matrix4x4.CreateTranslation(-10f, 0f, 0f)), RaylibFrame.Transform(Matrix4x4.CreateTranslation(10f, 0f, 0f))]);
        Assert.Equal(0b101, shader.LightsReaching(lower, upper));
    }

    static LitShader LightsAt(params (Vector3 Position, float Range)[] lights)
    {
        var shader = new LitShader();
        shader.SetScene(new SceneLighting
        {
            PointCount = lights.Length,
            PointPositions = [.. lights.Select(l => RaylibFrame.Point(l.Position))],
            PointColors = new Vector3[lights.Length],
            PointRanges = [.. lights.Select(l => l.Range)],
            FogMode = -1,
        });
        return shader;
    }
}
