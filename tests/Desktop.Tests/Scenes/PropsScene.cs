using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped grab hand, monster and blind box, animated by their controllers, with two screenshots a second
/// apart: the first while the hand rests open, the monster begs and the box rocks shut; the second after the hand
/// has been told to punch (a fist), the monster to attack and the box to open. Prints where a part of each falls on screen at
/// each shot, labelled with the shot's number. The <see cref="SceneProgram"/> scene "props".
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

    public static bool Run(DesktopHost host, string screenshot)
    {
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
        return true;
    }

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

    /// <summary>Frames come as fast as the display takes them, so the moments are in game time.</summary>
    static bool RunUntil(DesktopHost host, float time)
    {
        while (Time.time < time)
            if (!host.Run(1, null)) return false;
        return true;
    }
}
