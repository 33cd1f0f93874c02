/*
 * Builds the engine's built-in shapes as new meshes. Build picks the shape and feeds a private
 * Builder, which collects vertices and triangle indices in lists and copies them into a Mesh at
 * the end. Round shapes start as a profile, a list of rings from bottom to top, which Revolve
 * sweeps around the y axis; flat parts come from Face and Disc. Every triangle passes through
 * Triangle, which settles its winding from the vertex normals, so the shape methods need correct
 * normals but not a careful corner order.
 */
namespace Engine;

/// <summary>
/// Low-poly built-in meshes: a unit cube, a sphere of diameter 1, a capsule and a cylinder of radius 0.5 and
/// height 2 along y, a 10 x 10 plane facing up and a unit quad facing −z (towards a camera looking along +z).
/// </summary>
internal static class PrimitiveMeshes
{
    const int SEGMENTS = 16;
    const int SPHERE_RINGS = 10;
    const int CAP_RINGS = 4;

    /// <summary>
    /// Each call makes a new mesh, so changing one result leaves others alone. A type without a
    /// case adds nothing and yields an empty mesh named after its value.
    /// </summary>
    public static Mesh Build(PrimitiveType type)
    {
        var builder = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube:
                builder.Box(Vector3.One * 0.5f);
                break;
            case PrimitiveType.Sphere:
                builder.Revolve(SphereProfile(0.5f, 0f, SPHERE_RINGS, -MathF.PI / 2, MathF.PI / 2));
                break;
            case PrimitiveType.Capsule:
                // Two half spheres centred at y −0.5 and 0.5 span −1 to 1. Each profile includes
                // its own equator ring, and Revolve joins these two neighbouring rings with a quad
                // strip, which is the capsule's straight side.
                var profile = SphereProfile(0.5f, -0.5f, CAP_RINGS, -MathF.PI / 2, 0f);
                profile.AddRange(SphereProfile(0.5f, 0.5f, CAP_RINGS, 0f, MathF.PI / 2));
                builder.Revolve(profile);
                break;
            case PrimitiveType.Cylinder:
                // The side's normals point straight outwards, while each Disc adds rim vertices of
                // its own with vertical normals; sharing them would shade the edge as if it were
                // rounded.
                builder.Revolve([(0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f))]);
                builder.Disc(1f, 0.5f, 1f);
                builder.Disc(-1f, 0.5f, -1f);
                break;
            case PrimitiveType.Plane:
                builder.Face(Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, 5f), Vector3.UnitY);
                break;
            case PrimitiveType.Quad:
                builder.Face(Vector3.Zero, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f), -Vector3.UnitZ);
                break;
        }
        var mesh = builder.ToMesh();
        mesh.name = type.ToString();
        return mesh;
    }

    /// <summary>Rings (radius, height, normal in the radius-height plane) of a sphere arc from one latitude to another.</summary>
    static List<(float radius, float y, Vector2 normal)> SphereProfile(float radius, float centerY, int rings, float from, float to)
    {
        var list = new List<(float, float, Vector2)>();
        // Both end latitudes are included, so this gives rings + 1 entries. For the capsule's
        // lower half, i = 2 of 4 is latitude −45°: normal (0.707, −0.707), radius 0.354 and height
        // −0.5 − 0.354 = −0.854.
        for (var i = 0; i <= rings; i++)
        {
            var latitude = from + (to - from) * i / rings;
            var normal = new Vector2(MathF.Cos(latitude), MathF.Sin(latitude));
            list.Add((radius * normal.X, centerY + radius * normal.Y, normal));
        }
        return list;
    }

    /// <summary>
    /// Positions, normals and uvs grow together, so one index names the same vertex in all three
    /// lists. Vertices are added before the triangles that use them, because Triangle reads their
    /// positions and normals.
    /// </summary>
    sealed class Builder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<int> indices = new();

        int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle wound so that it faces along its vertices' normals; slivers are dropped.</summary>
        void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // At a sphere's pole a whole ring shrinks to almost one point, so one triangle of each
            // quad there has practically no area, and its cross product gives no usable direction.
            if (cross.LengthSquared() < 1e-12f) return;
            var facing = normals[a] + normals[b] + normals[c];
            // For the plane, corners (−5, 0, −5), (5, 0, −5), (5, 0, 5) give a cross product of
            // (0, −100, 0) against normals facing up, so b and c are swapped.
            if (Vector3.Dot(cross, facing) < 0f) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>A flat rectangle centred on center spanning ±u and ±v.</summary>
        public void Face(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
        {
            var a = Vertex(center - u - v, normal, new Vector2(0f, 0f));
            var b = Vertex(center + u - v, normal, new Vector2(1f, 0f));
            var c = Vertex(center + u + v, normal, new Vector2(1f, 1f));
            var d = Vertex(center - u + v, normal, new Vector2(0f, 1f));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// Each side gets four vertices of its own, 24 in all, so that corners keep flat normals.
        /// The signs of u and v only turn the texture, since Triangle corrects the winding.
        /// </summary>
        public void Box(Vector3 half)
        {
            Face(new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, half.Z), new Vector3(0f, half.Y, 0f), Vector3.UnitX);
            Face(new Vector3(-half.X, 0f, 0f), new Vector3(0f, 0f, -half.Z), new Vector3(0f, half.Y, 0f), -Vector3.UnitX);
            Face(new Vector3(0f, half.Y, 0f), new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, half.Z), Vector3.UnitY);
            Face(new Vector3(0f, -half.Y, 0f), new Vector3(half.X, 0f, 0f), new Vector3(0f, 0f, -half.Z), -Vector3.UnitY);
            Face(new Vector3(0f, 0f, half.Z), new Vector3(-half.X, 0f, 0f), new Vector3(0f, half.Y, 0f), Vector3.UnitZ);
            Face(new Vector3(0f, 0f, -half.Z), new Vector3(half.X, 0f, 0f), new Vector3(0f, half.Y, 0f), -Vector3.UnitZ);
        }

        /// <summary>Turns a profile of rings about the y axis into a smooth surface.</summary>
        public void Revolve(List<(float radius, float y, Vector2 normal)> profile)
        {
            var start = positions.Count;
            for (var i = 0; i < profile.Count; i++)
            {
                var (radius, y, n) = profile[i];
                // The last column repeats the first one's position with u = 1 instead of 0;
                // without it the closing strip would run the texture backwards from 15/16 to 0.
                for (var j = 0; j <= SEGMENTS; j++)
                {
                    var angle = 2f * MathF.PI * j / SEGMENTS;
                    var (sin, cos) = MathF.SinCos(angle);
                    Vertex(new Vector3(radius * sin, y, radius * cos), new Vector3(n.X * sin, n.Y, n.X * cos),
                        new Vector2((float)j / SEGMENTS, (float)i / (profile.Count - 1)));
                }
            }
            const int ROW = SEGMENTS + 1;
            for (var i = 0; i + 1 < profile.Count; i++)
                for (var j = 0; j < SEGMENTS; j++)
                {
                    // Corners of one quad between ring i and ring i + 1. With start 0 and i = j =
                    // 0 they are 0, 1, 18 and 17, as a row holds 17 vertices.
                    var a = start + i * ROW + j;
                    var b = a + 1;
                    var c = a + ROW + 1;
                    var d = a + ROW;
                    Triangle(a, b, c);
                    Triangle(a, c, d);
                }
        }

        /// <summary>A flat cap at height y facing up (side 1) or down (side −1).</summary>
        public void Disc(float y, float radius, float side)
        {
            var normal = new Vector3(0f, side, 0f);
            var center = Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            var first = positions.Count;
            for (var j = 0; j < SEGMENTS; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / SEGMENTS);
                Vertex(new Vector3(radius * sin, y, radius * cos), normal, new Vector2(0.5f + 0.5f * sin, 0.5f + 0.5f * cos));
            }
            // The modulo closes the fan: for j = 15 the next rim vertex is first + 0. No repeated
            // seam vertex is needed, as the uv is a flat circle around (0.5, 0.5).
            for (var j = 0; j < SEGMENTS; j++) Triangle(center, first + j, first + (j + 1) % SEGMENTS);
        }

        public Mesh ToMesh() => new()
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            triangles = indices.ToArray(),
        };
    }
}
