using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped door and lamp togglers in a wall with a green room behind it: both set closed, then opened and, for
/// the "closed" moment, closed again, each waited for through its finish. Prints where the doorway, the floor under
/// the lamp and a floor out of the lamp's reach fall on screen.
/// </summary>
internal static class TogglerScene
{
    /// <summary>A door and a lamp take well under a second; this is the most a change may take.</summary>
    const float CHANGE_SECONDS = 3f;
    public static readonly Color Wall = new(0.62f, 0.6f, 0.55f);
    public static readonly Color Room = new(0.2f, 0.65f, 0.25f);
    static readonly Vector3 lampAt = new(3f, 2f, -1.5f);

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        Build(out var door, out var lamp);
        door.SetState(false);
        lamp.SetState(false);
        if (!Change(host, door.Open, lamp.Open)) return false;
        if (moment == "closed" && !Change(host, door.Close, lamp.Close)) return false;
        if (!host.Run(1, screenshot)) return false;
        TestStage.ReportPoint("Doorway", new Vector3(-0.3f, 1.1f, -0.06f));
        TestStage.ReportPoint("LampFloor", new Vector3(lampAt.X, 0f, lampAt.Z));
        TestStage.ReportPoint("FarFloor", new Vector3(-3.5f, 0f, -2.5f));
        return true;
    }

    /// <summary>Starts both changes and runs until both have reported.</summary>
    static bool Change(DesktopHost host, Action<Action?> doorChange, Action<Action?> lampChange)
    {
        var reports = 0;
        doorChange(() => reports++);
        lampChange(() => reports++);
        var end = Time.time + CHANGE_SECONDS;
        while (reports < 2 && Time.time < end)
            if (!host.Run(1, null)) return false;
        if (reports == 2) return true;
        Console.Error.WriteLine("The door and the lamp did not both report within " + CHANGE_SECONDS + " s.");
        return false;
    }

    static void Build(out TogglerGroup door, out LightToggler lamp)
    {
        TestStage.Build(new Vector3(0f, 2.2f, -7f), new Vector3(0.8f, 1.1f, 0f));
        RenderSettings.ambientLight = new Color(0.25f, 0.25f, 0.3f);
        // A wall 0.3 m thick with an opening the door's frame fills (2.2 m by 2.4 m); it hides the leaves slid open.
        Block("Wall left", new Vector3(-3.6f, 1.5f, 0f), new Vector3(5f, 3f, 0.3f), Wall);
        Block("Wall right", new Vector3(3.6f, 1.5f, 0f), new Vector3(5f, 3f, 0.3f), Wall);
        Block("Wall above", new Vector3(0f, 2.7f, 0f), new Vector3(2.2f, 0.6f, 0.3f), Wall);
        Block("Room", new Vector3(0f, 1.5f, 4f), new Vector3(8f, 3f, 0.3f), Room);
        door = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Togglers/Door")!).GetComponent<TogglerGroup>()!;
        lamp = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Togglers/Light")!).GetComponent<LightToggler>()!;
        lamp.transform.position = lampAt;
    }

    static void Block(string name, Vector3 center, Vector3 size, Color color)
    {
        var block = new GameObject(name).AddComponent<MeshRenderer>();
        block.material.color = color;
        block.transform.position = center;
        block.transform.localScale = size;
    }
}
