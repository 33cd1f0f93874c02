using Engine;
using Engine.Raylib;
using Engine.UI;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped grab hand, monster and blind box, animated by their controllers, with two screenshots a second
/// apart: the first while the hand rests open, the monster begs and the box rocks shut; the second after the hand
/// has been told to punch (a fist), the monster to attack and the box to open. Prints where a part of each falls on screen at
/// each shot, labelled with the shot's number. Along the bottom, on a dark strip, a row of portraits: three skins
/// and a vehicle by their data's avatars, the three props' templates, and the first skin again by its model; it
/// prints each portrait's centre and corner and how many models were rendered. The <see cref="SceneProgram"/> scene "props".
/// </summary>
internal static class PropsScene
{
    /// <summary>Game seconds from the start to the first shot, to the change, and between the shots.</summary>
    public const float FIRST_SHOT = 1.2f;
    const float CHANGE = 1.6f;
    public const float APART = 1f;

    /// <summary>Where the second screenshot goes, beside the first.</summary>
    public static string SecondShot(string first) => Path.ChangeExtension(first, ".later.png");

    /// <summary>Parts whose screen points are printed at each shot: label, path below the prop's root and a point in the part's space.</summary>
    public static readonly (string Label, string Prop, string Path, Vector3 At)[] Parts =
    [
        ("HandFinger", "Hand", "Model/Finger2/Tip", Vector3.Zero),
        ("MonsterHand", "Monster", "Main/Model/Body/ArmR/HandR", Vector3.Zero),
        // On the lid's top, clear of its ribbon.
        ("BoxLid", "Box", "Shell/Lid/LidTop", new Vector3(0.3f, 0.5f, 0f)),
    ];

    /// <summary>Printed with the number of models the renderer has drawn portraits of.</summary>
    public const string RENDERED = "portraits rendered ";

    public static readonly Color Strip = new(0.85f, 0.8f, 0.65f);

    /// <summary>The portraits in the row, left to right; the last is the first one's model asked for again.</summary>
    public static readonly string[] Portraits = ["Runner", "Ninja", "Robot", "Jetpack", "GrabHand", "Monster", "BlindBox", "RunnerAgain"];

    /// <summary>Distinct models in the row.</summary>
    public const int MODELS = 7;

    const int MAX_RUN = 30;
    const float CELL = 200f;
    const float GAP = 30f;
    const float ROW_Y = 40f;

    /// <summary>Canvas units to window pixels: a 1920x1080 canvas on the 1280x720 window.</summary>
    const float PIXELS_PER_UNIT = 2f / 3f;

    public static bool Run(DesktopHost host, string screenshot)
    {
        PortraitRow();
        TestStage.Build(new Vector3(0f, 1.7f, -5.5f), new Vector3(0f, 0.8f, 0f));
        var props = new Dictionary<string, GameObject>
        {
            ["Hand"] = Place("Prefabs/GrabHands/GrabHand", new Vector3(-2.6f, 1f, 0f), Quaternion.Euler(0f, 110f, 0f), 3f),
            ["Monster"] = Place("Prefabs/Monsters/Monster", Vector3.Zero, Quaternion.Euler(0f, 200f, 0f), 1f),
            ["Box"] = Place("Prefabs/BlindBox/BlindBox", new Vector3(2f, 0f, 0f), Quaternion.Euler(0f, 160f, 0f), 1.2f),
        };
        var hand = props["Hand"].GetComponentInChildren<Animator>()!;
        var monster = props["Monster"].GetComponentInChildren<Animator>()!;
        var box = props["Box"].GetComponentInChildren<Animator>()!;

        if (!RunUntil(host, FIRST_SHOT) || !host.Run(1, screenshot)) return false;
        Report(props, 1);
        if (!RunUntil(host, CHANGE)) return false;
        SwitchState(hand, 2);
        monster.SetTrigger("Attack");
        box.SetTrigger("Open");
        if (!RunUntil(host, FIRST_SHOT + APART) || !host.Run(1, SecondShot(screenshot))) return false;
        Report(props, 2);
        Console.WriteLine(RENDERED + host.Renderer.PortraitsRendered);
        return true;
    }

    static void PortraitRow()
    {
        new GameObject("events").AddComponent<EventSystem>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var width = Portraits.Length * CELL + (Portraits.Length - 1) * GAP;
        var left = (1920f - width) * 0.5f;
        var strip = UiShowcase.At(canvas.transform, new Rect(left - GAP, ROW_Y - GAP, width + 2f * GAP, CELL + 2f * GAP)).gameObject.AddComponent<Image>();
        strip.sprite = Sprite.Create("Rectangle", new Vector2(100f));
        strip.color = Strip;
        var runner = Resources.Load<SkinDataQV>("Datas/Skins/Runner")!;
        Sprite[] sprites =
        [
            runner.Avatar!,
            Resources.Load<SkinDataQV>("Datas/Skins/Ninja")!.Avatar!,
            Resources.Load<SkinDataQV>("Datas/Skins/Robot")!.Avatar!,
            Resources.Load<VehicleDataQV>("Datas/Vehicles/Jetpack")!.Avatar!,
            Engine.Portraits.Current.Of(Resources.Load<GameObject>("Prefabs/GrabHands/GrabHand")!),
            Engine.Portraits.Current.Of(Resources.Load<GameObject>("Prefabs/Monsters/Monster")!),
            Engine.Portraits.Current.Of(Resources.Load<GameObject>("Prefabs/BlindBox/BlindBox")!),
            Engine.Portraits.Current.Of(runner.ModelPrefab),
        ];
        for (var i = 0; i < sprites.Length; i++)
        {
            var cell = new Rect(left + i * (CELL + GAP), ROW_Y, CELL, CELL);
            var image = UiShowcase.At(canvas.transform, cell).gameObject.AddComponent<Image>();
            image.sprite = sprites[i];
            Point("Portrait" + Portraits[i], cell.center);
            Point("Corner" + Portraits[i], new Vector2(cell.x + 6f, cell.y + 6f));
        }
    }

    static void Point(string label, Vector2 canvasUnits) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"point {label} {canvasUnits.X * PIXELS_PER_UNIT:F1} {canvasUnits.Y * PIXELS_PER_UNIT:F1}"));

    /// <summary>As the hand's animator wrapper does: the state's number, then the trigger.</summary>
    static void SwitchState(Animator animator, int state)
    {
        animator.SetInteger("State", state);
        animator.SetTrigger("ChangeState");
    }

    static GameObject Place(string template, Vector3 position, Quaternion rotation, float scale)
    {
        var prop = Object.Instantiate(Resources.Load<GameObject>(template)!);
        prop.transform.SetPositionAndRotation(position, rotation);
        prop.transform.localScale = new Vector3(scale);
        return prop;
    }

    static void Report(Dictionary<string, GameObject> props, int shot)
    {
        foreach (var (label, prop, path, at) in Parts) TestStage.ReportPoint(label + shot, props[prop].transform.Find(path)!.TransformPoint(at));
    }

    /// <summary>
    /// Frames come as fast as the display takes them, so the moments are in game time. The first frame of each run
    /// counts no time, so the frames go in runs as long as the time left takes at the last frame's pace.
    /// </summary>
    static bool RunUntil(DesktopHost host, float time)
    {
        while (Time.time < time)
        {
            var frames = Time.deltaTime > 0f ? Math.Clamp((int)((time - Time.time) / Time.deltaTime), 1, MAX_RUN) : 1;
            if (!host.Run(frames, null)) return false;
        }
        return true;
    }
}
