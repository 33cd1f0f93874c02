namespace Engine.Raylib;

/// <summary>
/// The navigation drawn into each screen view after its opaque geometry, while <see cref="Shown"/> (F4 in the debug
/// overlay): baked polygons as translucent quads tinted by area just above the ground, with their outlines; links as
/// arcs with a diamond at each end, a bar across their width and an arrow at the top when one-way; every agent's path
/// as a line through its corners with a dot on each. Polygons and links become vertices only when the navigation's
/// version changes; paths are read each frame into buffers that are kept, so a steady frame allocates nothing.
/// </summary>
public sealed class NavMeshDrawing
{
    /// <summary>Height above the baked polygons, enough to clear the ground they lie on.</summary>
    const float LIFT = 0.04f;
    const float FILL_ALPHA = 0.35f;
    const float OUTLINE_SHADE = 0.55f;
    const float LINE_WIDTH = 2f;
    const int ARC_SEGMENTS = 12;
    const float ARC_RISE = 0.25f;
    const float MIN_ARC_RISE = 0.3f;
    const float MARKER_SIZE = 0.15f;
    const float ARROW_SIZE = 0.3f;
    const float DOT_RADIUS = 0.08f;

    static readonly Color walkable = new(0.1f, 0.65f, 1f);
    static readonly Color notWalkable = new(0.95f, 0.2f, 0.2f);
    static readonly Color jump = new(1f, 0.55f, 0.1f);
    static readonly Color[] userAreas =
    [
        new(0.35f, 0.85f, 0.3f), new(0.7f, 0.35f, 1f), new(0.2f, 0.9f, 0.8f), new(1f, 0.4f, 0.7f), new(0.7f, 0.5f, 0.3f),
    ];
    static readonly Raylib_cs.Color pathColor = new(255, 225, 30, 255);

    readonly List<NavMeshDebugPolygon> polygons = new();
    readonly List<NavMeshDebugLink> links = new();
    readonly List<NavMeshAgent> agents = new();
    readonly List<Vertex> fill = new();
    readonly List<Vertex> lines = new();
    Vector3[] corners = new Vector3[16];
    int? builtVersion;

    public bool Shown { get; internal set; }

    /// <summary>The translucent colour polygons of an area are filled with; outlines and links take it darker or opaque.</summary>
    public static Color FillColor(int area)
    {
        var color = area switch
        {
            NavMesh.WALKABLE_AREA => walkable,
            NavMesh.NOT_WALKABLE_AREA => notWalkable,
            NavMesh.JUMP_AREA => jump,
            _ => userAreas[Math.Abs(area % userAreas.Length)],
        };
        color.a = FILL_ALPHA;
        return color;
    }

    /// <summary>Render-texture views are left alone: the drawing is for the level as seen on screen.</summary>
    internal void Draw(Camera camera)
    {
        if (!Shown || camera.targetTexture is not null) return;
        var version = NavMeshDebug.version;
        if (builtVersion != version) Rebuild(version);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Submit(DrawMode.Quads, fill);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(LINE_WIDTH);
        Submit(DrawMode.Lines, lines);
        DrawPaths();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Rebuild(int version)
    {
        builtVersion = version;
        fill.Clear();
        lines.Clear();
        NavMeshDebug.GetPolygons(polygons);
        foreach (var p in polygons)
        {
            var color = FillColor(p.area);
            var tint = color.ToRaylib();
            var edge = Opaque(color * OUTLINE_SHADE);
            var a = Lifted(p.corner0);
            var b = Lifted(p.corner1);
            var c = Lifted(p.corner2);
            var d = Lifted(p.corner3);
            fill.Add(new Vertex(a, tint));
            fill.Add(new Vertex(b, tint));
            fill.Add(new Vertex(c, tint));
            fill.Add(new Vertex(d, tint));
            Line(a, b, edge);
            Line(b, c, edge);
            Line(c, d, edge);
            Line(d, a, edge);
        }
        NavMeshDebug.GetLinks(links);
        foreach (var link in links) AddLink(link);
    }

    void AddLink(NavMeshDebugLink link)
    {
        var color = Opaque(FillColor(link.area));
        var start = Lifted(link.start);
        var end = Lifted(link.end);
        var rise = MathF.Max(ARC_RISE * Vector3.Distance(start, end), MIN_ARC_RISE);
        var previous = start;
        for (var i = 1; i <= ARC_SEGMENTS; i++)
        {
            var t = (float)i / ARC_SEGMENTS;
            var point = Vector3.Lerp(start, end, t) + Vector3.Up * (4f * rise * t * (1f - t));
            Line(previous, point, color);
            previous = point;
        }
        var along = (end - start).Normalized;
        var across = Vector3.Cross(Vector3.Up, along).Normalized;
        if (across == Vector3.Zero) across = Vector3.Right;
        var half = across * (link.width * 0.5f);
        EndMarker(start, half, color);
        EndMarker(end, half, color);
        if (link.bidirectional) return;
        // The arc's top: its tangent there runs from start to end.
        var top = (start + end) * 0.5f + Vector3.Up * rise;
        Line(top, top - along * ARROW_SIZE + across * (ARROW_SIZE * 0.6f), color);
        Line(top, top - along * ARROW_SIZE - across * (ARROW_SIZE * 0.6f), color);
    }

    /// <summary>A flat diamond on the end, and a bar across it as wide as the link.</summary>
    void EndMarker(Vector3 at, Vector3 halfWidth, Raylib_cs.Color color)
    {
        var x = new Vector3(MARKER_SIZE, 0f, 0f);
        var z = new Vector3(0f, 0f, MARKER_SIZE);
        Line(at + x, at + z, color);
        Line(at + z, at - x, color);
        Line(at - x, at - z, color);
        Line(at - z, at + x, color);
        if (halfWidth != Vector3.Zero) Line(at - halfWidth, at + halfWidth, color);
    }

    void DrawPaths()
    {
        NavMeshDebug.GetAgents(agents);
        foreach (var agent in agents)
        {
            var count = Corners(agent.path);
            if (count == 0) continue;
            Rlgl.Begin((int)DrawMode.Lines);
            for (var i = 1; i < count; i++)
            {
                Emit(new Vertex(Lifted(corners[i - 1]), pathColor));
                Emit(new Vertex(Lifted(corners[i]), pathColor));
            }
            Rlgl.End();
            for (var i = 0; i < count; i++) Rl.DrawSphereEx(RaylibFrame.Point(Lifted(corners[i])), DOT_RADIUS, 4, 8, pathColor);
        }
    }

    /// <summary>Reads the path's corners, growing the buffer until they all fit.</summary>
    int Corners(NavMeshPath path)
    {
        var count = path.GetCornersNonAlloc(corners);
        while (count == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
            count = path.GetCornersNonAlloc(corners);
        }
        return count;
    }

    void Line(Vector3 from, Vector3 to, Raylib_cs.Color color)
    {
        lines.Add(new Vertex(from, color));
        lines.Add(new Vertex(to, color));
    }

    static Vector3 Lifted(Vector3 p) => p + new Vector3(0f, LIFT, 0f);

    static Raylib_cs.Color Opaque(Color c)
    {
        c.a = 1f;
        return c.ToRaylib();
    }

    static void Submit(DrawMode mode, List<Vertex> vertices)
    {
        if (vertices.Count == 0) return;
        Rlgl.Begin((int)mode);
        foreach (var v in vertices) Emit(v);
        Rlgl.End();
    }

    /// <summary>Positions are kept in the game frame and mirrored on the way out, like every other drawer's.</summary>
    static void Emit(Vertex v)
    {
        var p = RaylibFrame.Point(v.Position);
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    readonly record struct Vertex(Vector3 Position, Raylib_cs.Color Color);
}
