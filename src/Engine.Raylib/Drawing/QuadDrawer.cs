/*
 * Turns effects into textured rlgl quads for the scene's transparent and shadow steps. BeginCamera
 * has to run first for each view, because cards face along the stored camera axes, and lines and
 * fog use the stored eye. Each drawing method then opens a quad batch with Begin, emits corners in
 * groups of four through Vertex, which mirrors them into raylib's frame, and closes it with End.
 * Depth mask, culling and flushing the batch stay with the caller.
 */
namespace Engine.Raylib;

/// <summary>
/// Textured quads through rlgl's batch, unlit and fogged on the CPU: particles and sprites as camera-facing cards,
/// blob shadows flat on the ground, and line strips. Positions arrive in the game frame.
/// </summary>
internal sealed class QuadDrawer(Textures textures, DrawStats stats)
{
    /// <summary>
    /// Lifts the blob off the surface it lies on, so the two do not compete at equal depth.
    /// </summary>
    const float SHADOW_LIFT = 0.02f;

    Vector3 eye, right, up;

    public void BeginCamera(Camera camera)
    {
        var t = camera.transform;
        eye = t.position;
        right = t.right;
        up = t.up;
    }

    public void Particles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        Begin(textures.Blob);
        foreach (ref readonly var p in particles)
        {
            var center = system.WorldPosition(p);
            var half = system.CurrentSize(p) * 0.5f;
            Card(center, right * half, up * half, system.CurrentColor(p), false, false);
        }
        End();
        stats.Particles += particles.Length;
    }

    public void Sprite(SpriteRenderer sprite)
    {
        var scale = sprite.transform.lossyScale;
        var tint = sprite.color * MeshPass.Look(sprite.sharedMaterial).color;
        Begin(textures.Named(sprite.sprite));
        Card(sprite.transform.position, right * (scale.X * 0.5f), up * (scale.Y * 0.5f), tint, sprite.flipX, sprite.flipY);
        End();
    }

    public void Shadow(Vector3 ground, float radius, float opacity)
    {
        var center = ground + new Vector3(0f, SHADOW_LIFT, 0f);
        Begin(textures.Blob);
        // Mirroring z makes this corner order anticlockwise from above, so back-face culling keeps
        // the quad. Fog is off because it would blend the black towards the fog colour and
        // brighten the ground.
        Quad(center - new Vector3(radius, 0f, radius), center + new Vector3(radius, 0f, -radius),
            center + new Vector3(radius, 0f, radius), center + new Vector3(-radius, 0f, radius),
            new Color(0f, 0f, 0f, opacity), 0f, 1f, 0f, 1f, false);
        End();
    }

    public void Line(LineRenderer line)
    {
        var n = line.positionCount;
        if (n < 2) return;
        var look = MeshPass.Look(line.sharedMaterial);
        var length = 0f;
        for (var i = 1; i < n; i++) length += Vector3.Distance(line.WorldPoint(i - 1), line.WorldPoint(i));
        // Tile mode repeats the texture once per average width: widths 0.2 and 0.4 over length 3
        // give 3 / 0.3 = 10 repeats. The floor prevents division by zero.
        var tileWidth = MathF.Max((line.startWidth + line.endWidth) * 0.5f, 1e-3f);
        var uSpan = line.textureMode == LineTextureMode.Tile ? length / tileWidth : 1f;
        var offset = look.mainTextureOffset;
        Begin(textures.Named(look.mainTexture));
        var along = 0f;
        for (var i = 1; i < n; i++)
        {
            var a = line.WorldPoint(i - 1);
            var b = line.WorldPoint(i);
            var segment = Vector3.Distance(a, b);
            // Widths, colours and u follow the distance covered, not the point index, so uneven
            // spacing does not stretch them. When all points coincide, the fallbacks 0 and 1 avoid
            // dividing by zero.
            var t0 = length > 0f ? along / length : 0f;
            var t1 = length > 0f ? (along + segment) / length : 1f;
            along += segment;
            // Perpendicular to both the segment and the direction to the eye, which turns the
            // strip's flat side to the camera. Each segment has its own side, so corners at a bend
            // are not joined.
            var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f).Normalized;
            var w0 = Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0) * 0.5f;
            var w1 = Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1) * 0.5f;
            var c0 = Color.Lerp(line.startColor, line.endColor, t0) * look.color;
            var c1 = Color.Lerp(line.startColor, line.endColor, t1) * look.color;
            var u0 = t0 * uSpan * look.mainTextureScale.X + offset.X;
            var u1 = t1 * uSpan * look.mainTextureScale.X + offset.X;
            Vertex(a - side * w0, u0, offset.Y, c0);
            Vertex(b - side * w1, u1, offset.Y, c1);
            Vertex(b + side * w1, u1, offset.Y + look.mainTextureScale.Y, c1);
            Vertex(a + side * w0, u0, offset.Y + look.mainTextureScale.Y, c0);
        }
        End();
    }

    void Card(Vector3 center, Vector3 halfRight, Vector3 halfUp, Color color, bool flipX, bool flipY)
    {
        var (u0, u1) = flipX ? (1f, 0f) : (0f, 1f);
        // Texture rows start at the top, so the card's lower edge takes v = 1 unless flipped.
        var (v0, v1) = flipY ? (0f, 1f) : (1f, 0f);
        Quad(center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, center - halfRight + halfUp,
            color, u0, u1, v0, v1, true);
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float u0, float u1, float v0, float v1, bool fog)
    {
        // Opposite corners average to the centre, giving the whole quad one fog amount. Vertex is
        // then told not to fog again.
        var tint = fog ? Fogged(color, (a + c) * 0.5f) : color;
        Vertex(a, u0, v0, tint, false);
        Vertex(b, u1, v0, tint, false);
        Vertex(c, u1, v1, tint, false);
        Vertex(d, u0, v1, tint, false);
    }

    void Vertex(Vector3 p, float u, float v, Color color, bool fog = true)
    {
        var c = (fog ? Fogged(color, p) : color).ToRaylib();
        var r = RaylibFrame.Point(p);
        // Colour and texture coordinate are current state that Vertex3f picks up, so both must be
        // set before it.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }

    Color Fogged(Color color, Vector3 at)
    {
        var amount = RenderSettings.FogAmount(Vector3.Distance(eye, at));
        if (amount <= 0f) return color;
        var fogged = Color.Lerp(color, RenderSettings.fogColor, amount);
        // Lerp blends alpha too; restoring it keeps a faint sprite faint in thick fog instead of
        // turning it into a solid fog-coloured card.
        fogged.a = color.a;
        return fogged;
    }

    void Begin(Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        stats.DrawCalls++;
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
