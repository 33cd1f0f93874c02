/*
 * Builds an interface and a small 3D scene wholly in code, then has the host run them and take one
 * screenshot. Run calls Build, which sets up the scene, an event system and a canvas before the
 * widgets, and returns the title so that its measured width can be printed ahead of the frames.
 * Image and Label both place their element through At, which counts from the parent's lower left
 * corner. The public rectangles and colours are the very values the widgets are built from, so
 * moving one moves the widget with it. Creation order matters among siblings: a later one draws
 * over an earlier one.
 */
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// A test screen built in code and shown in a real window: a rounded panel with a title, a rich-text line, a masked
/// recycling list and two buttons; a radial and a horizontal fill, a raw image of a second camera, a strip of every
/// named icon, and a world-space panel in the 3D scene. The <see cref="SceneProgram"/> scene "ui".
/// </summary>
public static class UiShowcase
{
    const int FRAMES = 10;

    /// <summary>Printed before the run with the title's width as layouts measure it, in canvas units.</summary>
    public const string TITLE_WIDTH = "title width ";

    /// <summary>The canvas's reference size; the window is 1280x720, so one unit is two thirds of a pixel.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>Where the checks look, in canvas units from the lower left corner.</summary>
    public static readonly Rect Panel = new(80f, 120f, 760f, 860f);

    /// <summary>
    /// In canvas units like Panel, although the title is a child of the panel; Build subtracts the
    /// panel's corner to place it.
    /// </summary>
    public static readonly Rect Title = new(100f, 840f, 720f, 120f);

    public static readonly Color PanelColor = new(0.96f, 0.96f, 0.98f);

    public static readonly Color TitleColor = new(0.12f, 0.16f, 0.3f);

    public static readonly Color Background = new(0.25f, 0.3f, 0.38f);

    /// <summary>A ring filled 65 % clockwise from the top over a grey track, with a white hole.</summary>
    public static readonly Rect Pie = new(1000f, 640f, 300f, 300f);

    /// <summary>
    /// Inset 50 units from each side of Pie, so both share the centre (1150, 790) and the visible
    /// ring is 50 units thick.
    /// </summary>
    public static readonly Rect PieHole = new(1050f, 690f, 200f, 200f);

    /// <summary>
    /// A share of the full circle: 0.65 is 234 degrees. The "65%" label is written out separately
    /// in Build and has to change with it.
    /// </summary>
    public const float PIE_FILL = 0.65f;

    public static readonly Color PieColor = new(1f, 0.6f, 0.1f);

    public static readonly Color TrackColor = new(0.82f, 0.85f, 0.9f);

    /// <summary>The masked list's viewport, in the panel.</summary>
    public static readonly Rect ListView = new(40f, 150f, 680f, 470f);

    public static readonly Color RowColor = new(0.3f, 0.55f, 0.9f);

    /// <summary>A strip of every named icon, as sprite names may spell them, and a name of none.</summary>
    public static readonly string[] Icons =
    [
        "star", "StarOutline", "Ring", "heart", "arrow", "arrow_left", "arrowUp", "ArrowDown", "check", "cross", "coin", "lock",
        "play", "pause", "gear", "sound_on", "sound_off", "NoSignal", "hand", "no such shape",
    ];

    static readonly Color[] palette = [new(1f, 0.8f, 0.2f), new(0.95f, 0.3f, 0.35f), new(0.4f, 0.75f, 1f), new(0.5f, 0.9f, 0.5f), new(0.9f, 0.9f, 0.95f)];

    /// <summary>
    /// Nine icons to a row, 105 units apart, with each further row 120 units lower. The division is
    /// between integers and must come before the multiplication: icon 10 gives column 1, row 1 and
    /// so (1065, 300).
    /// </summary>
    public static Rect IconRect(int i) => new(960f + i % 9 * 105f, 420f - i / 9 * 120f, 90f, 90f);

    /// <summary>
    /// The colours repeat after the palette's last entry: with five of them, icon 7 takes entry 2.
    /// </summary>
    public static Color IconColor(int i) => palette[i % palette.Length];

    public static bool Run(DesktopHost host, string screenshot)
    {
        var title = Build();
        // Build has already made the title bold, so the width includes the bold face. The
        // invariant culture keeps a point as the decimal mark whatever the machine's locale.
        Console.WriteLine(TITLE_WIDTH + title.preferredWidth.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return host.Run(FRAMES, screenshot);
    }

    static Text Build()
    {
        BuildScene();
        new GameObject("events").AddComponent<EventSystem>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // Halfway between matching width and height; at 1280x720 against 1920x1080 both ratios are
        // two thirds, so the blend gives two thirds too.
        canvas.gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var root = canvas.transform;

        var panel = Image(root, Panel, "Panel", PanelColor, ImageType.Sliced);
        // From canvas to panel space: (100, 840) less the panel's corner (80, 120) is (20, 720).
        var title = Label(panel.transform, new Rect(Title.x - Panel.x, Title.y - Panel.y, Title.width, Title.height), "Level Select", 72, TitleColor);
        title.fontStyle = FontStyle.Bold;
        Label(panel.transform, new Rect(20f, 650f, 720f, 70f), "Pick a <color=#E09A00>gold</color> <b>level</b>, or <i>wait</i>", 40, new Color(0.3f, 0.32f, 0.4f));
        BuildList(panel.transform);
        var play = ButtonWithIcon(panel.transform, new Rect(40f, 30f, 320f, 100f), "Play", "play", new Color(0.2f, 0.72f, 0.4f));
        var label = play.GetComponentInChildren<Text>()!;
        // The label is looked up once and captured, so a click shows on screen as a changed
        // caption.
        play.onClick.AddListener(() => label.text = "Clicked!");
        ButtonWithIcon(panel.transform, new Rect(400f, 30f, 320f, 100f), "Settings", "gear", new Color(0.95f, 0.55f, 0.2f));

        // Four layers over one centre, from the bottom up: the full grey track, the partly filled
        // disc, the white hole that turns both into a ring, and the percentage. Another order
        // would hide some of them.
        Image(root, Pie, "Circle", TrackColor);
        var pie = Image(root, Pie, "Circle", PieColor, ImageType.Filled);
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = (int)Origin360.Top;
        pie.fillAmount = PIE_FILL;
        Image(root, PieHole, "Circle", Color.White);
        var percent = Label(root, PieHole, "65%", 56, TitleColor);
        percent.fontStyle = FontStyle.Bold;

        // Borders of 20 at top and bottom come to exactly the bar's height of 40; the 32 that
        // Image gives a sliced sprite would come to 64. The green bar over it fills 0.4 of 500
        // units, so it ends at x = 1200.
        Image(root, new Rect(1000f, 560f, 500f, 40f), "Panel", new Color(0.82f, 0.85f, 0.9f), ImageType.Sliced).sprite!.border = new Vector4(20f);
        var bar = Image(root, new Rect(1000f, 560f, 500f, 40f), "Panel", new Color(0.2f, 0.72f, 0.4f), ImageType.Filled);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.4f;

        var preview = new RenderTexture(256, 256);
        BuildPreview(preview);
        var raw = At(root, new Rect(1560f, 640f, 300f, 300f)).gameObject.AddComponent<RawImage>();
        raw.texture = preview;

        for (var i = 0; i < Icons.Length; i++) Image(root, IconRect(i), Icons[i], IconColor(i)).preserveAspect = true;
        BuildWorldCanvas();
        return title;
    }

    static void BuildScene()
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Background;
        camera.transform.position = new Vector3(0f, 2f, -7f);
        camera.transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.5f);
        // One unit thick and centred at -0.5, so the floor's top lies at y = 0 and the unit box
        // below, centred at 0.5, stands on it.
        Box(new Vector3(0f, -0.5f, 4f), new Vector3(30f, 1f, 30f), new Color(0.35f, 0.5f, 0.35f));
        Box(new Vector3(2.2f, 0.5f, 1f), Vector3.One, new Color(0.8f, 0.3f, 0.25f));
    }

    /// <summary>A second camera far off, looking at a box, drawing into the raw image's texture.</summary>
    static void BuildPreview(RenderTexture target)
    {
        // The floor reaches only 15 units to either side of the origin, so at x = 200 the preview
        // has just its own box before a plain background. The sun is directional and lights it
        // there as well.
        var far = new Vector3(200f, 0f, 0f);
        var camera = new GameObject("preview camera").AddComponent<Camera>();
        camera.targetTexture = target;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.95f, 0.85f, 0.55f);
        camera.transform.position = far + new Vector3(0f, 1.5f, -3f);
        camera.transform.LookAt(far);
        var box = Box(far, Vector3.One, new Color(0.25f, 0.45f, 0.9f));
        box.transform.rotation = Quaternion.Euler(0f, 35f, 0f);
    }

    static void BuildWorldCanvas()
    {
        var canvas = new GameObject("world canvas").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        rt.sizeDelta = new Vector2(400f, 200f);
        // Scales canvas units down to world units: 400 by 200 becomes a panel 1 wide and 0.5 high.
        // The children keep their sizes in canvas units and shrink with it.
        rt.localScale = new Vector3(0.0025f, 0.0025f, 0.0025f);
        rt.position = new Vector3(1.3f, 0.3f, -4.5f);
        rt.rotation = Quaternion.Euler(0f, -20f, 0f);
        Image(rt, new Rect(0f, 0f, 400f, 200f), "Panel", new Color(0.1f, 0.12f, 0.2f, 0.85f), ImageType.Sliced);
        Label(rt, new Rect(0f, 90f, 400f, 100f), "World space", 48, Color.White);
        var bar = Image(rt, new Rect(30f, 30f, 340f, 40f), "Panel", new Color(1f, 0.4f, 0.4f), ImageType.Filled);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.7f;
    }

    static void BuildList(Transform panel)
    {
        var view = Image(panel, ListView, "Panel", new Color(0.86f, 0.88f, 0.93f), ImageType.Sliced);
        view.sprite!.border = new Vector4(16f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<RecyclingScrollRect>();
        // With rows 100 high this makes a step of 112, so the 470 high viewport shows a little
        // over four of the thirty rows at a time.
        scroll.spacing = 12f;
        var content = new GameObject("content").AddComponent<RectTransform>();
        content.SetParent(view.transform, false);
        scroll.content = content;

        var template = At(new GameObject("templates").transform, new Rect(0f, 0f, 640f, 100f));
        // Switched off before the components go on, so that the pattern row neither runs nor draws
        // itself.
        template.gameObject.SetActive(false);
        var row = template.gameObject.AddComponent<LevelRow>();
        var back = template.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Create("Panel", new Vector2(100f), new Vector4(20f));
        back.type = ImageType.Sliced;
        back.color = RowColor;
        row.label = Label(template, new Rect(30f, 0f, 450f, 100f), "", 44, Color.White);
        row.label.alignment = TextAnchor.MiddleLeft;
        row.icon = Image(template, new Rect(540f, 15f, 70f, 70f), "star", new Color(1f, 0.85f, 0.2f));

        var list = new RecyclingList<int, LevelRow>();
        list.Show(scroll, Enumerable.Range(0, 30).ToList(), 2, row);
        // Half a row further, so the mask has rows to cut at both ends.
        content.anchoredPosition += new Vector2(0f, 50f);
    }

    sealed class LevelRow : RecyclingRow<int>
    {
        /// <summary>
        /// BuildList sets both fields on the template before it calls Show; UpdateItem uses them
        /// without a null check.
        /// </summary>
        public Text? label;
        public Image? icon;

        /// <summary>
        /// Sets the text and the sprite on every call, because a recycled row still carries those
        /// of the item it showed before. Items count from 0 and captions from 1, and every third
        /// one is locked: item 2 reads "Level 3" and gets the lock.
        /// </summary>
        public override void UpdateItem(int item, int index)
        {
            base.UpdateItem(item, index);
            label!.text = "Level " + (item + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            icon!.sprite = Sprite.Create(item % 3 == 2 ? "lock" : "star", new Vector2(100f));
        }
    }

    static Button ButtonWithIcon(Transform parent, Rect at, string text, string icon, Color color)
    {
        var image = Image(parent, at, "Panel", color, ImageType.Sliced);
        image.sprite!.border = new Vector4(30f);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Image(image.transform, new Rect(24f, 20f, 60f, 60f), icon, Color.White);
        // The icon ends at 24 + 60 = 84, so the caption starts at 90; taking 100 off the width
        // leaves a margin of 10 on the right. The icon's fixed offsets centre it only in a button
        // 100 high.
        var label = Label(image.transform, new Rect(90f, 0f, at.width - 100f, at.height), text, 44, Color.White);
        label.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// Only sliced images get a border, 32 on each side, which callers may replace through the
    /// sprite afterwards. The method shares its name with the component type; as a type argument
    /// the name still means the type.
    /// </summary>
    internal static Image Image(Transform parent, Rect at, string sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = At(parent, at).gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(sprite, new Vector2(100f), type == ImageType.Sliced ? new Vector4(32f) : default);
        image.type = type;
        image.color = color;
        return image;
    }

    internal static Text Label(Transform parent, Rect at, string value, int size, Color color)
    {
        var text = At(parent, at).gameObject.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>A rectangle placed by its lower left corner in its parent's lower left corner space.</summary>
    internal static RectTransform At(Transform parent, Rect at)
    {
        var rt = new GameObject("element").AddComponent<RectTransform>();
        // False keeps the local values, so the element takes on its parent's scale. Keeping the
        // world placement instead would undo the small scale of the world canvas for its children.
        rt.SetParent(parent, false);
        // With both anchors and the pivot in the lower left corner, the size delta is the full
        // size and the anchored position is the offset between the two corners.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(at.width, at.height);
        rt.anchoredPosition = new Vector2(at.x, at.y);
        return rt;
    }

    static GameObject Box(Vector3 position, Vector3 scale, Color color)
    {
        var box = new GameObject("box");
        box.transform.position = position;
        box.transform.localScale = scale;
        var renderer = box.AddComponent<MeshRenderer>();
        // Each box gets a material of its own, so colouring one leaves the others as they are.
        renderer.sharedMaterial = new Material { color = color };
        return box;
    }
}
