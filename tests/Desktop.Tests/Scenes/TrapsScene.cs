using Engine;
using Engine.Raylib;
using Game;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The level kit's traps as a runner meets them: on the left a walled corridor with two spike strips, a swinging blade
/// and a catcher at its end; on the right a glass bridge of three panes between two decks over deadly ground. For the
/// "broken" moment the middle pane is faded until it shatters and the shot is taken while it is gone, before it mends.
/// Prints where the middle pane and the first spike strip's plate fall on screen. The
/// <see cref="SceneProgram"/> scene "traps".
/// </summary>
internal static class TrapsScene
{
    /// <summary>The blade swings and the catcher settles into its stance before the shot.</summary>
    const float SETTLE_SECONDS = 1.2f;
    const float BREAK_WITHIN = 2f;
    public static readonly Color Corridor = new(0.62f, 0.6f, 0.55f);
    static readonly Vector3 middlePane = new(3f, 2f, 5f);

    public static bool Run(DesktopHost host, string screenshot, string moment)
    {
        var middle = Build();
        if (!RunFor(host, SETTLE_SECONDS)) return false;
        if (moment == "broken")
        {
            middle.Fade();
            var end = Time.time + BREAK_WITHIN;
            while (middle.gameObject.activeSelf && Time.time < end)
                if (!host.Run(1, null)) return false;
            if (middle.gameObject.activeSelf)
            {
                Console.Error.WriteLine("The middle pane did not shatter within " + BREAK_WITHIN + " s.");
                return false;
            }
        }
        if (!host.Run(1, screenshot)) return false;
        TestStage.ReportPoint("MiddlePane", middlePane + new Vector3(0f, -0.05f, 0f));
        // The plate's near edge between a strip's middle spikes, which stand behind it as the camera sees them.
        TestStage.ReportPoint("Spikes", new Vector3(-4.5f, 0.04f, 1.6f));
        return true;
    }

    static bool RunFor(DesktopHost host, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
            if (!host.Run(1, null)) return false;
        return true;
    }

    /// <summary>The corridor and the bridge; gives the bridge's middle pane.</summary>
    static GlassQV Build()
    {
        TestStage.Build(new Vector3(-0.5f, 7.5f, -7f), new Vector3(-0.5f, 0.8f, 6f));
        Block("Wall left", new Vector3(-5.85f, 1.5f, 6f), new Vector3(0.3f, 3f, 14f), Corridor);
        Block("Wall right", new Vector3(-1.15f, 1.5f, 6f), new Vector3(0.3f, 3f, 14f), Corridor);
        Place("Prefabs/Kit/Trap", new Vector3(-4.5f, 0f, 2f));
        Place("Prefabs/Kit/Trap", new Vector3(-2.5f, 0f, 2f));
        Place("Prefabs/Kit/PendulumTrap", new Vector3(-3.5f, 0f, 5.5f));
        Place("Prefabs/Kit/Trap", new Vector3(-3.5f, 0f, 8.5f));
        Place("Prefabs/Kit/Catcher", new Vector3(-3.5f, 0f, 11.5f));

        Place("Prefabs/Kit/Platform2", new Vector3(3f, 0f, 0f)).transform.localScale = new Vector3(1f, 2f, 1f);
        Place("Prefabs/Kit/Platform2", new Vector3(3f, 0f, 10f)).transform.localScale = new Vector3(1f, 2f, 1f);
        Place("Prefabs/Kit/DeadGround", new Vector3(3f, 0.02f, 7f)).transform.localScale = new Vector3(5f, 1f, 14f);
        Place("Prefabs/Kit/Glass", middlePane + new Vector3(0f, 0f, -2f));
        var middle = Place("Prefabs/Kit/Glass", middlePane).GetComponentInChildren<GlassQV>()!;
        Place("Prefabs/Kit/Glass", middlePane + new Vector3(0f, 0f, 2f));
        return middle;
    }

    static GameObject Place(string template, Vector3 at)
    {
        var piece = Object.Instantiate(Resources.Load<GameObject>(template)!);
        piece.transform.position = at;
        return piece;
    }

    static void Block(string name, Vector3 center, Vector3 size, Color color)
    {
        var block = new GameObject(name).AddComponent<MeshRenderer>();
        block.material.color = color;
        block.transform.position = center;
        block.transform.localScale = size;
    }
}
