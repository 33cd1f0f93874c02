namespace Engine.Raylib;

/// <summary>
/// Where UI vertices go: points in a graphic's own rectangle space are moved by its transform onto the screen or,
/// for a world-space canvas, into the 3D scene. The screen's y-up pixels become raylib's y-down ones here and only
/// here. Everything is sent as quads through rlgl's batch (a triangle repeats its last corner), which keeps the
/// batch's texture when it switches between shapes and letters.
/// </summary>
internal sealed class UiSpace
{
    Matrix4x4 toTarget;
    float screenHeight;
    float pixelsPerWorldUnit;
    uint texture;
    bool open;

    public bool IsWorld { get; private set; }

    /// <summary>Screen pixels per unit of the current graphic's space, for smooth edges and sharp letters.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Draws in screen pixels; raylib's 2D projection is in place.</summary>
    public void BeginScreen(float height)
    {
        IsWorld = false;
        screenHeight = height;
    }

    /// <summary>Draws in the 3D scene, a world unit covering about <paramref name="pixelsPerUnit"/> screen pixels.</summary>
    public void BeginWorld(float pixelsPerUnit)
    {
        IsWorld = true;
        pixelsPerWorldUnit = pixelsPerUnit;
    }

    public void Use(Transform graphic)
    {
        var m = graphic.localToWorldMatrix;
        var scale = MathF.Sqrt(new Vector2(m.M11, m.M12).Length() * new Vector2(m.M21, m.M22).Length());
        if (IsWorld)
        {
            toTarget = m * Matrix4x4.CreateScale(1f, 1f, -1f);
            PixelsPerUnit = MathF.Max(1e-4f, scale * pixelsPerWorldUnit);
        }
        else
        {
            toTarget = m * Matrix4x4.CreateScale(1f, -1f, 0f) * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);
            PixelsPerUnit = MathF.Max(1e-4f, scale);
        }
    }

    /// <summary>Later vertices sample this texture; 0 means the plain white one.</summary>
    public void UseTexture(uint id)
    {
        if (id == 0) id = Rlgl.GetTextureIdDefault();
        if (open && id == texture) return;
        End();
        texture = id;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        open = true;
    }

    public void Quad(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
    }

    public void Triangle(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
    }

    void Vertex(in UiVertex v)
    {
        var p = Vector3.Transform(new Vector3(v.Position, 0f), toTarget);
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.U, v.V);
        if (IsWorld) Rlgl.Vertex3f(p.X, p.Y, p.Z);
        else Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Sends what is queued, before a state change such as a new scissor rectangle.</summary>
    public void Flush()
    {
        End();
        Rlgl.DrawRenderBatchActive();
    }

    void End()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }
}

/// <summary>A UI corner: a point in the graphic's space, its colour and texture coordinate.</summary>
internal readonly record struct UiVertex(Vector2 Position, Raylib_cs.Color Color, float U = 0f, float V = 0f);
