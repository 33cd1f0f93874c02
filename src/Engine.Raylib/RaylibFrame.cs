namespace Engine.Raylib;

/// <summary>
/// The one place where the game's frame meets raylib's.
///
/// The game is left-handed: x right, y up, z forward. raylib (OpenGL) is right-handed with the camera looking
/// down −z. The mirror S = diag(1, 1, −1) maps one onto the other: (x, y, z) → (x, y, −z).
/// - Points, directions and normals negate z.
/// - Transforms are conjugated, M' = S·M·S, so a mirrored vertex moved by M' lands on the mirror of the original.
/// - A mirror turns clockwise triangles anticlockwise, so mesh winding is reversed when meshes are uploaded:
///   the game's clockwise front faces become OpenGL's anticlockwise ones.
/// - The camera's view space is mirrored the same way, which turns its +z forward into OpenGL's −z forward;
///   the projection becomes S·P, the usual OpenGL perspective.
/// - System.Numerics multiplies row vectors (translation in M41..M43); raylib multiplies column vectors
///   (translation in m12..m14, which Raylib-cs exposes as M14..M34), so every matrix is transposed on the way in.
/// The picture is unchanged: clip coordinates equal the game camera's own, so picking in the game frame
/// (<see cref="Camera.WorldToScreenPoint"/>) matches what is drawn.
/// </summary>
public static class RaylibFrame
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Directions and normals mirror like points.</summary>
    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A game-frame transform (row vectors) as the raylib-frame matrix raylib takes.</summary>
    public static Matrix4x4 Transform(Matrix4x4 gameMatrix)
    {
        // S·M·S negates exactly the entries with one z index; written out, as it runs for every drawn object.
        var m = gameMatrix;
        return new Matrix4x4(
            m.M11, m.M21, -m.M31, m.M41,
            m.M12, m.M22, -m.M32, m.M42,
            -m.M13, -m.M23, m.M33, -m.M43,
            m.M14, m.M24, -m.M34, m.M44);
    }

    /// <summary>The camera's world-to-view matrix for raylib: the mirrored world into OpenGL's view space.</summary>
    public static Matrix4x4 View(Camera camera) => Transform(camera.worldToCameraMatrix);

    /// <summary>The camera's projection for raylib, taking OpenGL's view space (−z forward) to the game camera's clip space.</summary>
    public static Matrix4x4 Projection(Camera camera) => Projection(camera.projectionMatrix);

    /// <summary>A game-frame projection (see <see cref="Camera.projectionMatrix"/>) for raylib.</summary>
    public static Matrix4x4 Projection(Matrix4x4 gameProjection) => Matrix4x4.Transpose(mirror * gameProjection);
}
