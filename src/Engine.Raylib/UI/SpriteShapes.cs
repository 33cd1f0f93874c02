namespace Engine.Raylib;

/// <summary>The shapes and icons a sprite can name.</summary>
internal enum ShapeKind
{
    Rectangle, RoundedRect, Circle, Ring, Star, StarOutline, Heart, ArrowRight, ArrowLeft, ArrowUp, ArrowDown, Check, Cross,
    Coin, Lock, Play, Pause, Gear, SoundOn, SoundOff, NoSignal, Hand,
}

/// <summary>
/// Draws sprites by name in place of bitmap art. Names are matched ignoring case, spaces, '_' and '-' ("sound_on",
/// "SoundOn"); a sprite that names nothing known is drawn as a rounded rectangle and reported once. Shapes are white,
/// so the image's colour gives them theirs; details (a coin's rim, a keyhole) are a darker shade of it. Icons fill
/// their rectangle as a stretched picture would.
/// </summary>
internal sealed class SpriteShapes(ShapeMesher mesher)
{
    /// <summary>Corner radius of a rounded rectangle that has no border, as a share of its shorter side.</summary>
    public const float CORNER = 0.2f;

    const float DETAIL = 0.62f;
    const float RIM = 0.8f;

    /// <summary>Line width of outlined icons, as a share of the shorter side.</summary>
    const float STROKE = 0.07f;

    // Outlines as x, y pairs in the unit square, y up.
    static readonly float[] arrow = [0.05f, 0.38f, 0.55f, 0.38f, 0.55f, 0.12f, 0.95f, 0.5f, 0.55f, 0.88f, 0.55f, 0.62f, 0.05f, 0.62f];
    static readonly float[] check = [0.06f, 0.52f, 0.2f, 0.66f, 0.4f, 0.46f, 0.8f, 0.86f, 0.94f, 0.72f, 0.4f, 0.18f];
    static readonly float[] play = [0.2f, 0.08f, 0.92f, 0.5f, 0.2f, 0.92f];
    static readonly float[] keyhole = [0.46f, 0.14f, 0.54f, 0.14f, 0.52f, 0.32f, 0.48f, 0.32f];
    static readonly float[] speaker = [0.06f, 0.36f, 0.25f, 0.36f, 0.48f, 0.14f, 0.48f, 0.86f, 0.25f, 0.64f, 0.06f, 0.64f];

    static readonly Dictionary<string, ShapeKind> names = new(StringComparer.Ordinal)
    {
        ["square"] = ShapeKind.Rectangle, ["rect"] = ShapeKind.Rectangle, ["rectangle"] = ShapeKind.Rectangle,
        ["roundedrect"] = ShapeKind.RoundedRect, ["roundrect"] = ShapeKind.RoundedRect, ["panel"] = ShapeKind.RoundedRect,
        ["circle"] = ShapeKind.Circle, ["ring"] = ShapeKind.Ring, ["star"] = ShapeKind.Star, ["staroutline"] = ShapeKind.StarOutline,
        ["heart"] = ShapeKind.Heart,
        ["arrow"] = ShapeKind.ArrowRight, ["arrowright"] = ShapeKind.ArrowRight, ["arrowleft"] = ShapeKind.ArrowLeft,
        ["arrowup"] = ShapeKind.ArrowUp, ["arrowdown"] = ShapeKind.ArrowDown,
        ["check"] = ShapeKind.Check, ["cross"] = ShapeKind.Cross, ["close"] = ShapeKind.Cross, ["coin"] = ShapeKind.Coin,
        ["lock"] = ShapeKind.Lock, ["play"] = ShapeKind.Play, ["pause"] = ShapeKind.Pause,
        ["gear"] = ShapeKind.Gear, ["settings"] = ShapeKind.Gear, ["soundon"] = ShapeKind.SoundOn, ["soundoff"] = ShapeKind.SoundOff,
        ["nosignal"] = ShapeKind.NoSignal,
        ["hand"] = ShapeKind.Hand, ["finger"] = ShapeKind.Hand,
    };

    readonly Dictionary<string, ShapeKind> seen = new(StringComparer.Ordinal);
    readonly List<Vector2> outline = new();
    readonly List<Vector2> hole = new();
    readonly List<Vector2> spare = new();
    Rect box;
    ShapeKind facing;

    /// <summary>The shape a sprite names by its shape or else its own name: a plain rectangle without a sprite or a name.</summary>
    public ShapeKind Find(Sprite? sprite)
    {
        var name = sprite is { shape.Length: > 0 } ? sprite.shape : sprite?.name;
        if (string.IsNullOrEmpty(name)) return ShapeKind.Rectangle;
        if (seen.TryGetValue(name, out var kind)) return kind;
        if (!names.TryGetValue(Normalize(name), out kind))
        {
            kind = ShapeKind.RoundedRect;
            Debug.LogWarning("No shape is drawn for the sprite name \"" + name + "\"; it shows as a rounded rectangle.");
        }
        seen[name] = kind;
        return kind;
    }

    public static string Normalize(string name)
    {
        Span<char> kept = stackalloc char[name.Length];
        var n = 0;
        foreach (var c in name)
            if (char.IsLetterOrDigit(c)) kept[n++] = char.ToLowerInvariant(c);
        return new string(kept[..n]);
    }

    public void Rectangle(Rect r)
    {
        box = r;
        Point(0f, 0f);
        Point(1f, 0f);
        Point(1f, 1f);
        Point(0f, 1f);
        Shape(1f);
    }

    /// <summary>A rectangle with round corners: lower left, lower right, upper right, upper left radii, in the rectangle's units.</summary>
    public void RoundedRect(Rect r, Vector4 radii)
    {
        var most = MathF.Min(r.width, r.height) / 2f;
        var bl = Math.Clamp(radii.X, 0f, most);
        var br = Math.Clamp(radii.Y, 0f, most);
        var tr = Math.Clamp(radii.Z, 0f, most);
        var tl = Math.Clamp(radii.W, 0f, most);
        outline.Clear();
        Corner(new Vector2(r.x + bl, r.y + bl), bl, 180f);
        Corner(new Vector2(r.x + r.width - br, r.y + br), br, 270f);
        Corner(new Vector2(r.x + r.width - tr, r.y + r.height - tr), tr, 0f);
        Corner(new Vector2(r.x + tl, r.y + r.height - tl), tl, 90f);
        mesher.AddPolygon(outline, 1f);
        outline.Clear();
    }

    void Corner(Vector2 centre, float radius, float from)
    {
        var steps = radius <= 0f ? 0 : Segments(radius * mesher.PixelsPerUnit, 90f);
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + 90f * i / Math.Max(1, steps)) * Mathf.Deg2Rad;
            outline.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            if (steps == 0) break;
        }
    }

    /// <summary>An icon or the ellipse, stretched over the rectangle.</summary>
    public void Icon(ShapeKind kind, Rect r)
    {
        box = r;
        facing = kind;
        switch (kind)
        {
            case ShapeKind.Circle:
                Circle(0.5f, 0.5f, 0.5f, 1f);
                break;
            case ShapeKind.Ring:
                Ring(0.5f, 0.5f, 0.5f, 0.42f, 1f);
                break;
            case ShapeKind.Star:
                Star();
                Shape(1f);
                break;
            case ShapeKind.StarOutline:
                Star();
                ShapeMesher.Offset(outline, STROKE * MathF.Min(box.width, box.height), hole, spare);
                Band(1f);
                break;
            case ShapeKind.Heart:
                Heart();
                break;
            case ShapeKind.ArrowRight or ShapeKind.ArrowLeft or ShapeKind.ArrowUp or ShapeKind.ArrowDown:
                Polygon(arrow, 1f);
                break;
            case ShapeKind.Check:
                Polygon(check, 1f);
                break;
            case ShapeKind.Cross:
                Cross(0.5f, 0.5f, 0.5f, 1f);
                break;
            case ShapeKind.Coin:
                Circle(0.5f, 0.5f, 0.5f, RIM);
                Circle(0.5f, 0.5f, 0.4f, 1f);
                RoundBox(0.44f, 0.27f, 0.56f, 0.73f, 0.06f, RIM);
                break;
            case ShapeKind.Lock:
                Lock();
                break;
            case ShapeKind.Play:
                Polygon(play, 1f);
                break;
            case ShapeKind.Pause:
                RoundBox(0.17f, 0.1f, 0.39f, 0.9f, 0.05f, 1f);
                RoundBox(0.61f, 0.1f, 0.83f, 0.9f, 0.05f, 1f);
                break;
            case ShapeKind.Gear:
                Gear();
                break;
            case ShapeKind.SoundOn:
                Speaker();
                Band(0.5f, 0.5f, 0.15f, 0.22f, -50f, 50f, 1f);
                Band(0.5f, 0.5f, 0.3f, 0.37f, -50f, 50f, 1f);
                break;
            case ShapeKind.SoundOff:
                Speaker();
                Cross(0.76f, 0.5f, 0.17f, 1f);
                break;
            case ShapeKind.NoSignal:
                NoSignal();
                break;
            case ShapeKind.Hand:
                Hand();
                break;
        }
        facing = ShapeKind.ArrowRight;
    }

    void Star()
    {
        // Centred between the top point and the two lower ones.
        const float outer = 0.5f, inner = 0.2f, centreY = 0.452f;
        for (var i = 0; i < 10; i++)
        {
            var a = (90f + 36f * i) * Mathf.Deg2Rad;
            var radius = i % 2 == 0 ? outer : inner;
            Point(0.5f + MathF.Cos(a) * radius, centreY + MathF.Sin(a) * radius);
        }
    }

    void Heart()
    {
        const int samples = 48;
        for (var i = 0; i < samples; i++)
        {
            var t = MathF.Tau * i / samples;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            Point(0.5f + x / 33f, (y + 17.2f) / 30.2f);
        }
        Shape(1f);
    }

    void Lock()
    {
        // The shackle: an arch whose legs go into the body.
        Arc(0.5f, 0.62f, 0.26f, 0f, 180f);
        Point(0.24f, 0.5f);
        Point(0.34f, 0.5f);
        Arc(0.5f, 0.62f, 0.16f, 180f, 0f);
        Point(0.66f, 0.5f);
        Point(0.76f, 0.5f);
        Shape(1f);
        RoundBox(0.14f, 0.04f, 0.86f, 0.58f, 0.08f, 1f);
        Circle(0.5f, 0.34f, 0.075f, DETAIL);
        Polygon(keyhole, DETAIL);
    }

    void Gear()
    {
        const int teeth = 8;
        const float outer = 0.5f, root = 0.38f, tip = 9f, foot = 13f;
        for (var k = 0; k < teeth; k++)
        {
            var c = 360f / teeth * k;
            Polar(c - foot, root);
            Polar(c - tip, outer);
            Polar(c + tip, outer);
            Polar(c + foot, root);
            Polar(c + 360f / teeth / 2f, root);
        }
        Shape(1f);
        Circle(0.5f, 0.5f, 0.16f, DETAIL);
    }

    void Polar(float degrees, float radius)
    {
        var a = degrees * Mathf.Deg2Rad;
        Point(0.5f + MathF.Cos(a) * radius, 0.5f + MathF.Sin(a) * radius);
    }

    /// <summary>Four rising signal bars struck through.</summary>
    void NoSignal()
    {
        for (var i = 0; i < 4; i++)
        {
            var x = 0.08f + i * 0.22f;
            RoundBox(x, 0.1f, x + 0.16f, 0.3f + i * 0.2f, 0.03f, 1f);
        }
        Capsule(0.12f, 0.9f, 0.88f, 0.1f, 0.06f, DETAIL);
    }

    void Speaker() => Polygon(speaker, 1f);

    /// <summary>A hand pointing up with its index finger.</summary>
    void Hand()
    {
        Capsule(0.42f, 0.5f, 0.42f, 0.9f, 0.08f);
        Capsule(0.57f, 0.44f, 0.57f, 0.58f, 0.07f);
        Capsule(0.7f, 0.42f, 0.7f, 0.54f, 0.065f);
        Capsule(0.81f, 0.38f, 0.81f, 0.48f, 0.055f);
        Capsule(0.31f, 0.3f, 0.16f, 0.47f, 0.07f);
        RoundBox(0.3f, 0.06f, 0.86f, 0.5f, 0.13f, 1f);
    }

    void Cross(float cx, float cy, float half, float shade)
    {
        // A plus turned by 45°, its arms' tips touching a square of the given half size.
        var arm = half * 0.22f;
        var reach = half * MathF.Sqrt(2f) - arm;
        Span<Vector2> plus =
        [
            new(arm, -arm), new(reach, -arm), new(reach, arm), new(arm, arm), new(arm, reach), new(-arm, reach),
            new(-arm, arm), new(-reach, arm), new(-reach, -arm), new(-arm, -arm), new(-arm, -reach), new(arm, -reach),
        ];
        var turn = MathF.Sqrt(0.5f);
        foreach (var p in plus) Point(cx + (p.X - p.Y) * turn, cy + (p.X + p.Y) * turn);
        Shape(shade);
    }

    void Circle(float cx, float cy, float radius, float shade)
    {
        Arc(cx, cy, radius, 0f, 360f);
        Shape(shade);
    }

    void Capsule(float ax, float ay, float bx, float by, float radius, float shade = 1f)
    {
        var heading = MathF.Atan2(by - ay, bx - ax) * Mathf.Rad2Deg;
        Arc(bx, by, radius, heading - 90f, heading + 90f);
        Arc(ax, ay, radius, heading + 90f, heading + 270f);
        Shape(shade);
    }

    /// <summary>The band between two circles of the unit square.</summary>
    void Ring(float cx, float cy, float outer, float inner, float shade)
    {
        var steps = Segments(outer * MathF.Min(box.width, box.height) * mesher.PixelsPerUnit, 360f);
        for (var i = 0; i < steps; i++)
        {
            var a = MathF.Tau * i / steps;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            outline.Add(Map(cx + d.X * outer, cy + d.Y * outer));
            hole.Add(Map(cx + d.X * inner, cy + d.Y * inner));
        }
        Band(shade);
    }

    /// <summary>Fills between the outline and the hole's outline, then starts both afresh.</summary>
    void Band(float shade)
    {
        mesher.AddBand(outline, hole, shade);
        outline.Clear();
        hole.Clear();
    }

    void RoundBox(float x0, float y0, float x1, float y1, float radius, float shade)
    {
        Arc(x0 + radius, y0 + radius, radius, 180f, 270f);
        Arc(x1 - radius, y0 + radius, radius, 270f, 360f);
        Arc(x1 - radius, y1 - radius, radius, 0f, 90f);
        Arc(x0 + radius, y1 - radius, radius, 90f, 180f);
        Shape(shade);
    }

    /// <summary>A ring's sector between two radii, from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    void Band(float cx, float cy, float inner, float outer, float from, float to, float shade)
    {
        Arc(cx, cy, outer, from, to);
        Arc(cx, cy, inner, to, from);
        Shape(shade);
    }

    /// <summary>Points along a circle in the unit square, from one angle to another (either way round), both ends included.</summary>
    void Arc(float cx, float cy, float radius, float from, float to)
    {
        var pixels = radius * MathF.Min(box.width, box.height) * mesher.PixelsPerUnit;
        var steps = Segments(pixels, MathF.Abs(to - from));
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * Mathf.Deg2Rad;
            Point(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
    }

    /// <summary>Enough straight pieces for an arc of this radius in pixels to look round.</summary>
    static int Segments(float radiusPixels, float degrees) =>
        Math.Clamp((int)MathF.Ceiling(radiusPixels * degrees * Mathf.Deg2Rad / 4f), 2, Math.Max(2, (int)(degrees / 5f)));

    void Polygon(float[] xy, float shade)
    {
        for (var i = 0; i + 1 < xy.Length; i += 2) Point(xy[i], xy[i + 1]);
        Shape(shade);
    }

    void Point(float x, float y) => outline.Add(Map(x, y));

    /// <summary>A point of the unit square in the rectangle's space.</summary>
    Vector2 Map(float x, float y)
    {
        // Arrows are drawn pointing right and turned to face their way.
        (x, y) = facing switch
        {
            ShapeKind.ArrowLeft => (1f - x, y),
            ShapeKind.ArrowUp => (y, x),
            ShapeKind.ArrowDown => (y, 1f - x),
            _ => (x, y),
        };
        return new Vector2(box.x + x * box.width, box.y + y * box.height);
    }

    void Shape(float shade)
    {
        mesher.AddPolygon(outline, shade);
        outline.Clear();
    }
}
