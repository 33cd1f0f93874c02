namespace Engine.Raylib;

/// <summary>
/// Turns outlines into triangles: each polygon is filled (ear clipping; a fan when convex) and ringed by a one-pixel
/// band that fades from opaque to clear across its edge, so edges look smooth without multisampling. The triangles
/// can then be cut to a rectangle or a pie (filled images) before they are sent.
/// </summary>
internal sealed class ShapeMesher
{
    const float MAX_MITER = 4f;
    const int MAX_CLIPPED = 16;

    readonly List<Corner> triangles = new();
    readonly List<Corner> clipped = new();
    readonly List<Vector2> points = new();
    readonly List<Vector2> inner = new();
    readonly List<Vector2> outer = new();
    readonly List<Vector2> holeSide = new();
    readonly List<Vector2> bandSide = new();
    readonly List<int> ring = new();
    readonly Corner[] polygonA = new Corner[MAX_CLIPPED];
    readonly Corner[] polygonB = new Corner[MAX_CLIPPED];
    float halfPixel;

    public float PixelsPerUnit { get; private set; } = 1f;

    public void Begin(float pixelsPerUnit)
    {
        triangles.Clear();
        PixelsPerUnit = pixelsPerUnit;
        halfPixel = 0.5f / pixelsPerUnit;
    }

    /// <summary>Adds a filled polygon given by its outline (either winding), drawn in the colour times <paramref name="shade"/>.</summary>
    public void AddPolygon(List<Vector2> outline, float shade)
    {
        points.Clear();
        foreach (var p in outline)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) return;
        if (SignedArea(points) < 0f) points.Reverse();
        var feather = Extent(points) > 4f * halfPixel ? halfPixel : 0f;
        Offset(points, feather, inner, outer);
        Fill(shade);
        if (feather > 0f) Fringe(inner, outer, shade);
    }

    /// <summary>
    /// Adds the band between two outlines, one inside the other, with a hole inside the inner one (a ring, a star's
    /// outline). The outlines go the same way round and have a corner each for each corner of the other.
    /// </summary>
    public void AddBand(List<Vector2> outerOutline, List<Vector2> innerOutline, float shade)
    {
        var n = outerOutline.Count;
        if (n < 3 || innerOutline.Count != n) return;
        points.Clear();
        points.AddRange(outerOutline);
        var reversed = SignedArea(points) < 0f;
        if (reversed) points.Reverse();
        Offset(points, halfPixel, inner, outer);
        points.Clear();
        points.AddRange(innerOutline);
        if (reversed) points.Reverse();
        Offset(points, halfPixel, holeSide, bandSide);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(new Corner(inner[i], 1f, shade), new Corner(inner[j], 1f, shade), new Corner(bandSide[j], 1f, shade), new Corner(bandSide[i], 1f, shade));
        }
        Fringe(inner, outer, shade);
        Fringe(bandSide, holeSide, shade);
    }

    /// <summary>
    /// Moves each corner of a counterclockwise outline by <paramref name="distance"/> along its mitred normal, in
    /// (into <paramref name="inside"/>) and out (into <paramref name="outside"/>).
    /// </summary>
    public static void Offset(List<Vector2> outline, float distance, List<Vector2> inside, List<Vector2> outside)
    {
        inside.Clear();
        outside.Clear();
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            var previous = outline[(i + n - 1) % n];
            var p = outline[i];
            var next = outline[(i + 1) % n];
            var n0 = Outward(p - previous);
            var n1 = Outward(next - p);
            var normal = Vector2.Normalize(n0 + n1);
            if (!float.IsFinite(normal.X)) normal = n1;
            var miter = MathF.Min(MAX_MITER, 1f / MathF.Max(Vector2.Dot(normal, n1), 1f / MAX_MITER));
            var offset = normal * (miter * distance);
            inside.Add(p - offset);
            outside.Add(p + offset);
        }
    }

    /// <summary>A band fading from <paramref name="solid"/> (opaque) to <paramref name="clear"/> along each edge.</summary>
    void Fringe(List<Vector2> solid, List<Vector2> clear, float shade)
    {
        for (int i = 0, n = solid.Count; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(new Corner(solid[i], 1f, shade), new Corner(solid[j], 1f, shade), new Corner(clear[j], 0f, shade), new Corner(clear[i], 0f, shade));
        }
    }

    void Quad(Corner a, Corner b, Corner c, Corner d)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        triangles.Add(a);
        triangles.Add(c);
        triangles.Add(d);
    }

    /// <summary>Keeps only what lies inside the rectangle.</summary>
    public void ClipToRect(Rect r)
    {
        Span<Plane> planes =
        [
            new(1f, 0f, -r.x), new(-1f, 0f, r.x + r.width),
            new(0f, 1f, -r.y), new(0f, -1f, r.y + r.height),
        ];
        Clip(planes, default);
    }

    /// <summary>
    /// Keeps the pie from <paramref name="startDegrees"/> turning <paramref name="sweepDegrees"/> (counterclockwise positive)
    /// around the centre of <paramref name="box"/>, with angles measured as if the box were square.
    /// </summary>
    public void ClipToPie(Rect box, float startDegrees, float sweepDegrees)
    {
        var total = MathF.Abs(sweepDegrees);
        if (total >= 360f - 1e-3f) return;
        if (total <= 1e-3f || box.width <= 0f || box.height <= 0f)
        {
            triangles.Clear();
            return;
        }
        var low = sweepDegrees < 0f ? startDegrees + sweepDegrees : startDegrees;
        // A pie wider than a half turn is two convex wedges.
        var middle = total > 180f ? low + 180f : low + total;
        Span<Plane> planes = stackalloc Plane[4];
        planes[0] = Side(box, low, true);
        planes[1] = Side(box, middle, false);
        if (total <= 180f)
        {
            Clip(planes[..2], default);
            return;
        }
        planes[2] = Side(box, middle, true);
        planes[3] = Side(box, low + total, false);
        Clip(planes[..2], planes[2..]);
    }

    /// <summary>Sends the triangles in <paramref name="color"/>; the colour's alpha fades the edge bands.</summary>
    public void Emit(UiSpace space, Color color)
    {
        space.UseTexture(0);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
            space.Triangle(Vertex(triangles[i], color), Vertex(triangles[i + 1], color), Vertex(triangles[i + 2], color));
    }

    static UiVertex Vertex(Corner c, Color color)
    {
        var shaded = new Color(color.r * c.Shade, color.g * c.Shade, color.b * c.Shade, color.a * c.Coverage);
        return new UiVertex(c.Position, shaded.ToRaylib());
    }

    /// <summary>The half-plane left (counterclockwise) or right of the ray at <paramref name="degrees"/> from the box's centre, in the box's square measure.</summary>
    static Plane Side(Rect box, float degrees, bool left)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var sign = left ? 1f : -1f;
        // cross(d, q) with q = (p − centre) / size, written as a·x + b·y + c.
        var a = -d.Y / box.width * sign;
        var b = d.X / box.height * sign;
        var centre = box.center;
        return new Plane(a, b, -(a * centre.X + b * centre.Y));
    }

    /// <summary>Cuts every triangle to the region inside all of <paramref name="first"/>'s planes, plus (when given) the region inside all of <paramref name="second"/>'s.</summary>
    void Clip(ReadOnlySpan<Plane> first, ReadOnlySpan<Plane> second)
    {
        clipped.Clear();
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            ClipTriangle(i, first);
            if (!second.IsEmpty) ClipTriangle(i, second);
        }
        triangles.Clear();
        triangles.AddRange(clipped);
    }

    void ClipTriangle(int at, ReadOnlySpan<Plane> planes)
    {
        var source = polygonA;
        var target = polygonB;
        source[0] = triangles[at];
        source[1] = triangles[at + 1];
        source[2] = triangles[at + 2];
        var count = 3;
        foreach (var plane in planes)
        {
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var a = source[i];
                var b = source[(i + 1) % count];
                var da = plane.Distance(a.Position);
                var db = plane.Distance(b.Position);
                if (da >= 0f) target[kept++] = a;
                if ((da >= 0f) != (db >= 0f) && kept < MAX_CLIPPED) target[kept++] = Corner.Lerp(a, b, da / (da - db));
            }
            (source, target) = (target, source);
            count = kept;
            if (count < 3) return;
        }
        for (var i = 1; i + 1 < count; i++)
        {
            clipped.Add(source[0]);
            clipped.Add(source[i]);
            clipped.Add(source[i + 1]);
        }
    }

    /// <summary>The right-hand normal of an edge of a counterclockwise outline points out of it.</summary>
    static Vector2 Outward(Vector2 edge)
    {
        var length = edge.Length();
        return length > 0f ? new Vector2(edge.Y, -edge.X) / length : Vector2.Zero;
    }

    void Fill(float shade)
    {
        if (IsConvex(inner))
        {
            for (var i = 1; i + 1 < inner.Count; i++) AddTriangle(0, i, i + 1, shade);
            return;
        }
        ring.Clear();
        for (var i = 0; i < inner.Count; i++) ring.Add(i);
        var guard = inner.Count * inner.Count;
        while (ring.Count > 3 && guard-- > 0)
        {
            if (!ClipEar(shade)) break;
        }
        for (var i = 1; i + 1 < ring.Count; i++) AddTriangle(ring[0], ring[i], ring[i + 1], shade);
    }

    /// <summary>Cuts off one ear of the remaining outline; false when none is found (a self-touching outline).</summary>
    bool ClipEar(float shade)
    {
        var count = ring.Count;
        for (var k = 0; k < count; k++)
        {
            var ia = ring[(k + count - 1) % count];
            var ib = ring[k];
            var ic = ring[(k + 1) % count];
            var a = inner[ia];
            var b = inner[ib];
            var c = inner[ic];
            var turn = Cross(b - a, c - b);
            if (MathF.Abs(turn) <= 1e-12f)
            {
                ring.RemoveAt(k);
                return true;
            }
            if (turn < 0f || AnyInside(a, b, c, ia, ib, ic)) continue;
            AddTriangle(ia, ib, ic, shade);
            ring.RemoveAt(k);
            return true;
        }
        return false;
    }

    bool AnyInside(Vector2 a, Vector2 b, Vector2 c, int ia, int ib, int ic)
    {
        foreach (var i in ring)
        {
            if (i == ia || i == ib || i == ic) continue;
            var p = inner[i];
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f) return true;
        }
        return false;
    }

    void AddTriangle(int a, int b, int c, float shade)
    {
        triangles.Add(new Corner(inner[a], 1f, shade));
        triangles.Add(new Corner(inner[b], 1f, shade));
        triangles.Add(new Corner(inner[c], 1f, shade));
    }

    static bool IsConvex(List<Vector2> outline)
    {
        var n = outline.Count;
        for (var i = 0; i < n; i++)
            if (Cross(outline[(i + 1) % n] - outline[i], outline[(i + 2) % n] - outline[(i + 1) % n]) < -1e-9f) return false;
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static float SignedArea(List<Vector2> outline)
    {
        var area = 0f;
        for (int i = 0, n = outline.Count; i < n; i++) area += Cross(outline[i], outline[(i + 1) % n]);
        return area * 0.5f;
    }

    static float Extent(List<Vector2> outline)
    {
        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return MathF.Min(max.X - min.X, max.Y - min.Y);
    }

    /// <summary>a·x + b·y + c ≥ 0 inside.</summary>
    readonly record struct Plane(float A, float B, float C)
    {
        public float Distance(Vector2 p) => A * p.X + B * p.Y + C;
    }

    /// <summary>A triangle corner: where it is, how opaque (0 on a band's outer edge) and how shaded.</summary>
    readonly record struct Corner(Vector2 Position, float Coverage, float Shade)
    {
        public static Corner Lerp(Corner a, Corner b, float t) =>
            new(Vector2.Lerp(a.Position, b.Position, t), a.Coverage + (b.Coverage - a.Coverage) * t, a.Shade + (b.Shade - a.Shade) * t);
    }
}
