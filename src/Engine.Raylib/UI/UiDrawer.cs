/*
 * Walks the sorted canvas list twice, first for world-space canvases and then for screen-space
 * ones, and sends both kinds through DrawGraphics. That method finds a graphic's clip rectangle,
 * points the shared UiSpace at its transform and hands it to the drawer for its type. Vertices
 * wait in rlgl's batch and are drawn with whatever state holds when it is flushed, so scissor,
 * depth mask, culling and projection must change only after a flush. The lists and the corner
 * array are refilled on each use, so drawing must not be re-entered.
 */
using Engine.UI;
using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI over the finished 3D picture: world-space canvases first, in the scene through the main camera
/// (or their own), tested against the scene's depth; then screen-space canvases in sorting order, each one's
/// graphics in hierarchy order. Masks clip as scissor rectangles (nested ones intersect). Makes the font's
/// measure the one layouts use, while it lives.
/// </summary>
public sealed class UiDrawer : IOverlayDrawer, IDisposable
{
    /// <summary>Below SDK overlays and the debug overlay.</summary>
    public const int DRAW_ORDER = 0;

    readonly UiFonts fonts = new();
    readonly IconFont icons = IconFont.FromSystem();
    readonly UiSpace space = new();
    readonly ImageDrawer images;
    readonly TextDrawer texts;
    readonly RawImageDrawer rawImages;
    readonly PortraitImageDrawer portraits;
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> graphics = new();
    readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// The rectangle GL clips to now, null while the test is off. Drawing ends by setting it back
    /// to null, so the next pass starts from a known state.
    /// </summary>
    Rect? scissor;

    public UiDrawer(SceneRenderer renderer)
    {
        texts = new TextDrawer(fonts);
        images = new ImageDrawer(icons);
        rawImages = new RawImageDrawer(renderer);
        portraits = new PortraitImageDrawer(renderer);
        Text.Measure = fonts;
    }

    public int Order => DRAW_ORDER;

    public void DrawOverlay()
    {
        Canvas.GetDrawOrder(canvases);
        if (canvases.Count == 0) return;
        // Draws what was queued before the UI while culling is still as that code left it.
        Rlgl.DrawRenderBatchActive();
        // UiSpace mirrors one axis in both modes, which reverses a quad's winding, so culling
        // could drop it.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in canvases)
            if (!canvas.isScreenSpace) DrawInWorld(canvas);
        space.BeginScreen(Rl.GetScreenHeight());
        foreach (var canvas in canvases)
            if (canvas.isScreenSpace) DrawGraphics(canvas, null);
        space.Flush();
        UseScissor(null);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawInWorld(Canvas canvas)
    {
        var camera = canvas.rootCanvas.worldCamera ?? Camera.main;
        // A camera that renders into a texture has no part in the on-screen picture, so its canvas
        // is skipped here.
        if (camera is null || !camera.isActiveAndEnabled || camera.targetTexture is not null) return;
        // Only the canvas's own position is measured: the whole canvas vanishes once that point
        // reaches the near plane, even if parts of it lie further off.
        var depth = Vector3.Transform(canvas.transform.position, camera.worldToCameraMatrix).Z;
        if (depth <= camera.nearClipPlane) return;
        // Screen height in pixels over the world height visible at that depth. At 1080 pixels, an
        // orthographic size of 5 gives 108; a 60° view at depth 10 shows about 11.55 units, giving
        // about 93.5.
        var pixelsPerUnit = camera.orthographic
            ? camera.pixelHeight / (2f * camera.orthographicSize)
            : camera.pixelHeight / (2f * depth * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad));
        space.Flush();
        SceneRenderer.BeginView(camera);
        // In front of or behind the scene as placed, but painted in order among themselves.
        Rlgl.DisableDepthMask();
        space.BeginWorld(pixelsPerUnit);
        DrawGraphics(canvas, camera);
        // Must run before the depth mask and the projection are restored, or the queued quads
        // would be drawn with the wrong ones.
        space.Flush();
        UseScissor(null);
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
    }

    void DrawGraphics(Canvas canvas, Camera? camera)
    {
        canvas.GetGraphicsInDrawOrder(graphics);
        foreach (var graphic in graphics)
        {
            // A mask with a hidden graphic is not painted itself, yet still clips its children,
            // whose clip is found separately.
            if (graphic.GetComponent<Mask>() is { isActiveAndEnabled: true, showMaskGraphic: false }) continue;
            var clipped = camera is null ? graphic.GetClipRect(out var clip) : ProjectedClip(graphic, camera, out clip);
            if (clipped && (clip.width <= 0f || clip.height <= 0f)) continue;
            UseScissor(clipped ? clip : null);
            space.Use(graphic.transform);
            switch (graphic)
            {
                // Must stand before the plain Image case. An image with no sprite, or a sprite
                // without a model, fails this pattern and falls through to it.
                case Image { sprite.model: not null } portrait:
                    portraits.Draw(portrait, space);
                    break;
                case Image image:
                    images.Draw(image, space);
                    break;
                case Text text:
                    texts.Draw(text, space);
                    break;
                case RawImage raw:
                    rawImages.Draw(raw, space);
                    break;
            }
        }
    }

    /// <summary>The screen bounds of the masks above a world-space graphic, intersected.</summary>
    bool ProjectedClip(Graphic graphic, Camera camera, out Rect clip)
    {
        clip = default;
        var clipped = false;
        // Starts at the parent, so a mask does not clip its own graphic.
        for (var node = graphic.transform.parent; node is not null; node = node.parent)
        {
            if (node is not RectTransform rt) continue;
            foreach (var c in node.gameObject.components)
            {
                if (c is not IClipper { IsClipping: true }) continue;
                var r = ScreenBounds(rt, camera);
                // The first mask is taken whole, because intersecting it with the empty default
                // rectangle would leave nothing.
                clip = clipped ? Graphic.Intersect(clip, r) : r;
                clipped = true;
            }
        }
        return clipped;
    }

    /// <summary>
    /// Gives the upright box around the four projected corners, so a tilted mask clips more loosely
    /// than its true outline.
    /// </summary>
    Rect ScreenBounds(RectTransform rt, Camera camera)
    {
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Clips to a rectangle of y-up screen pixels, which is how GL counts scissor rows too; null clips nothing.</summary>
    void UseScissor(Rect? clip)
    {
        // Neighbours under the same mask leave here without a flush and can share a batch.
        if (clip == scissor) return;
        space.Flush();
        scissor = clip;
        if (clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Turns screen units into framebuffer pixels, then rounds outwards so that partly covered
        // pixels stay. At scale 1.5, x 10 and width 5 run from 15 to 22.5, giving a scissor 8
        // wide.
        var scale = Rl.GetRenderWidth() / (float)Math.Max(1, Rl.GetScreenWidth());
        var x0 = (int)MathF.Floor(c.x * scale);
        var y0 = (int)MathF.Floor(c.y * scale);
        var x1 = (int)MathF.Ceiling((c.x + c.width) * scale);
        var y1 = (int)MathF.Ceiling((c.y + c.height) * scale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Dispose()
    {
        // Gives up the measure only while it is still this drawer's, so one installed later stays
        // in place.
        if (Text.Measure == fonts) Text.Measure = new EstimatedTextMeasure();
        fonts.Dispose();
        icons.Dispose();
    }
}
