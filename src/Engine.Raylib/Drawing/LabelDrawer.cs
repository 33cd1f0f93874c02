namespace Engine.Raylib;

/// <summary>
/// World text labels, drawn flat on the screen at their projected position, sized by distance, and skipped when
/// behind the camera. The font is the system's sans found through fontconfig, else raylib's built-in one.
/// </summary>
internal sealed class LabelDrawer : IDisposable
{
    const int FONT_SIZE = 48;
    const float MIN_PIXELS = 4f;

    readonly bool ownsFont;

    public LabelDrawer()
    {
        SystemFonts.StartFinding(SystemFonts.Window);
        var path = SystemFonts.Find("sans");
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 224).ToArray();
            var loaded = Rl.LoadFontEx(path, FONT_SIZE, codepoints, codepoints.Length);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0)
            {
                Rl.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                Font = loaded;
                ownsFont = true;
                return;
            }
        }
        Font = Rl.GetFontDefault();
    }

    /// <summary>The UI font too, so labels and panels match.</summary>
    public Font Font { get; }

    public void Draw(RenderWorld world, Camera camera)
    {
        var height = camera.pixelHeight;
        var halfTan = camera.orthographic ? 0f : MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        for (var i = 0; i < world.Texts.Count; i++)
        {
            var label = world.Texts[i];
            if (!label.enabled || string.IsNullOrEmpty(label.text)) continue;
            var screen = camera.WorldToScreenPoint(label.transform.position);
            if (screen.Z <= camera.nearClipPlane) continue;
            var viewHeight = camera.orthographic ? 2f * camera.orthographicSize : 2f * screen.Z * halfTan;
            var pixels = label.size * label.transform.lossyScale.Y * height / viewHeight;
            if (pixels < MIN_PIXELS) continue;
            var spacing = pixels / 10f;
            var measured = Rl.MeasureTextEx(Font, label.text, pixels, spacing);
            var topLeft = new Vector2(screen.X - measured.X * 0.5f, height - screen.Y - measured.Y * 0.5f);
            Rl.DrawTextEx(Font, label.text, topLeft, pixels, spacing, label.color.ToRaylib());
        }
    }

    public void Dispose()
    {
        if (ownsFont) Rl.UnloadFont(Font);
    }
}
