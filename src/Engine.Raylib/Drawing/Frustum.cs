namespace Engine.Raylib;

/// <summary>The six planes of a camera's view in the game frame, for skipping meshes outside it.</summary>
internal readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(Camera camera)
    {
        // Planes straight from the clip matrix (row vectors): a point is inside when −w ≤ x, y, z ≤ w.
        var m = camera.worldToCameraMatrix * camera.projectionMatrix;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(w + x);
        right = Normalize(w - x);
        bottom = Normalize(w + y);
        top = Normalize(w - y);
        near = Normalize(w + z);
        far = Normalize(w - z);
    }

    public bool Touches(Bounds box)
    {
        var c = box.center;
        var e = box.extents;
        return Inside(left, c, e) && Inside(right, c, e) && Inside(bottom, c, e) && Inside(top, c, e) && Inside(near, c, e) && Inside(far, c, e);
    }

    static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var reach = MathF.Abs(plane.X) * extents.X + MathF.Abs(plane.Y) * extents.Y + MathF.Abs(plane.Z) * extents.Z;
        return plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W >= -reach;
    }

    static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
