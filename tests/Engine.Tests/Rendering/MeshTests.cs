/*
 * Checks the centre, size and facing of the built-in primitive meshes. Facing is worked out from
 * the order of each triangle's vertices, which decides the side that counts as its front.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void BuiltInMeshesAreCentredWithTheirUsualSize(PrimitiveType type, Vector3 size)
    {
        var bounds = Mesh.GetPrimitive(type).bounds;
        Assert.Equal(Vector3.Zero, Round(bounds.center));
        Assert.Equal(size, Round(bounds.size));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void SolidsFaceOutwardsWithClockwiseFrontFaces(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        var v = mesh.vertices;
        var t = mesh.triangles;
        // 36 indices are 12 triangles, as many as a cube needs. The check also stops an empty mesh
        // from passing the loop unseen.
        Assert.True(t.Length >= 36);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the triangle's front. These solids are
            // convex and centred on the origin, so the centroid points outwards, and a positive
            // dot product means the two agree.
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(cross, centroid) > 0f, type + " triangle " + i / 3 + " faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void FlatMeshesFaceTheirNormal(PrimitiveType type, float x, float y, float z)
    {
        var mesh = Mesh.GetPrimitive(type);
        // A flat mesh through the origin has no outside for a centroid to point to, so the
        // expected normal is given instead.
        var facing = new Vector3(x, y, z);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), facing) > 0f);
        Assert.All(mesh.normals, n => Assert.Equal(facing, n));
    }

    /// <summary>
    /// Rounding to four decimals absorbs float error in the computed vertices before the exact
    /// comparison.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
