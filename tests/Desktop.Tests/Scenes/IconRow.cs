using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The game's icon set in a real window: every sprite under GUI/Icons in rows, each named beneath, and a row of
/// sprites built to be read by pixel: a filled square icon over a ring shape, the same cut to half by a horizontal
/// fill, and an icon name the font lacks over a circle shape. The <see cref="SceneProgram"/> scene "icons".
/// </summary>
public static class IconRow
{
    const int FRAMES = 10;
    const int PER_ROW = 11;

    public const string ICONS_FOLDER = "GUI/Icons";

    /// <summary>The square icon the checks read; its glyph covers its em square but an eighth at each side.</summary>
    public const string SQUARE_ICON = "checkbox-blank";

    public const string MISSING_ICON = "no-such-icon";

    public static readonly Color Background = new(0.1f, 0.12f, 0.18f);

    public static readonly Color Tint = new(1f, 0.8f, 0.2f);

    /// <summary>The check row, in screen pixels (the canvas has no scaler): square icon, half-filled square, missing name.</summary>
    public static readonly Rect Square = new(100f, 40f, 120f, 120f);

    public static readonly Rect HalfSquare = new(300f, 40f, 120f, 120f);

    public static readonly Rect Missing = new(500f, 40f, 120f, 120f);

    /// <summary>A solid icon at sizes whose glyph is nearly as tall as its atlas, beside the check row.</summary>
    public const string SOLID_ICON = "shield";

    public static readonly Rect[] Sizes = [new(660f, 40f, 32f, 32f), new(712f, 40f, 48f, 48f), new(780f, 40f, 64f, 64f), new(864f, 40f, 96f, 96f)];

    static readonly Color[] palette = [new(1f, 0.8f, 0.2f), new(0.95f, 0.4f, 0.45f), new(0.4f, 0.75f, 1f), new(0.5f, 0.9f, 0.5f), new(0.92f, 0.92f, 0.96f)];

    /// <summary>The names of the game's icon sprites, in order.</summary>
    public static IEnumerable<string> Names(string content) =>
        Directory.EnumerateFiles(Path.Combine(content, "Resources", ICONS_FOLDER), "*.json")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);

    public static bool Run(DesktopHost host, string screenshot)
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        var canvas = new GameObject("canvas").AddComponent<Canvas>().transform;

        var names = Names(Application.contentPath).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var cell = new Rect(40f + i % PER_ROW * 110f, 720f - 130f - i / PER_ROW * 140f, 80f, 80f);
            var image = UiShowcase.Image(canvas, cell, "", palette[i % palette.Length]);
            image.sprite = Resources.Load<Sprite>(ICONS_FOLDER + "/" + names[i]);
            UiShowcase.Label(canvas, new Rect(cell.x - 15f, cell.y - 34f, 110f, 28f), names[i], 15, Color.White);
        }

        Icon(canvas, Square, SQUARE_ICON, "ring");
        var half = Icon(canvas, HalfSquare, SQUARE_ICON, "ring");
        half.type = ImageType.Filled;
        half.fillMethod = FillMethod.Horizontal;
        half.fillAmount = 0.5f;
        Icon(canvas, Missing, MISSING_ICON, "circle");
        foreach (var size in Sizes) Icon(canvas, size, SOLID_ICON, "cross");
        return host.Run(FRAMES, screenshot);
    }

    static Image Icon(Transform canvas, Rect at, string icon, string shape)
    {
        var image = UiShowcase.Image(canvas, at, "", Tint);
        image.sprite!.icon = icon;
        image.sprite.shape = shape;
        return image;
    }
}
