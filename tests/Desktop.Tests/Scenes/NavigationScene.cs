using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Scenes;

/// <summary>
/// A floor baked by a navigation surface with a wall across it, a patch of a user area, a raised platform reached
/// by a one-way jump link, and an agent whose path bends round the wall; F4 is pressed through scripted input to
/// show the navigation drawing. It reports floor points outside the surface, on the walkable and the user area and
/// beside the wall (inside the agent radius, so not baked), and the path's bends.
/// </summary>
internal static class NavigationScene
{
    public const int USER_AREA = 3;
    const int SETTLE_FRAMES = 20;

    public static bool Run(DesktopHost host, string screenshot)
    {
        TestStage.Build(new Vector3(0f, 11f, -4f), new Vector3(0f, 0f, 1.8f));
        GameObject.Find("Floor")!.AddComponent<BoxCollider>();
        // Low enough that the bends behind it stay in view from the camera.
        Solid("Wall", new Vector3(0f, 0.3f, 1f), new Vector3(5f, 0.6f, 0.4f), new Color(0.6f, 0.35f, 0.25f));
        Solid("Platform", new Vector3(3.8f, 0.5f, 4.2f), new Vector3(2f, 1f, 2f), new Color(0.4f, 0.4f, 0.6f));

        var surface = new GameObject("Surface").AddComponent<NavMeshSurface>();
        surface.center = new Vector3(0f, 0f, 1.5f);
        surface.size = new Vector3(10f, 4f, 8f);
        var patch = new GameObject("Patch").AddComponent<NavMeshModifierVolume>();
        patch.transform.position = new Vector3(-3f, 0f, 4f);
        patch.size = new Vector3(2f, 2f, 2f);
        patch.area = USER_AREA;

        var linkObject = new GameObject("Jump");
        linkObject.SetActive(false);
        var link = linkObject.AddComponent<NavMeshLink>();
        link.startPoint = new Vector3(2.1f, 0f, 4.2f);
        link.endPoint = new Vector3(3.6f, 1f, 4.2f);
        link.bidirectional = false;
        link.width = 0.8f;
        link.area = NavMesh.JUMP_AREA;
        linkObject.SetActive(true);

        var agent = new GameObject("Agent").AddComponent<NavMeshAgent>();
        agent.transform.position = new Vector3(-1f, 0f, -1f);
        agent.speed = 0.3f;
        agent.SetDestination(new Vector3(1f, 0f, 3f));

        var input = new ScriptedInput();
        Engine.Input.Source = input;
        input.Press(KeyCode.F4);
        host.Run(1, null);
        input.Release(KeyCode.F4);
        var saved = host.Run(SETTLE_FRAMES, screenshot);

        TestStage.ReportPoint("Outside", new Vector3(0f, 0f, -3.5f));
        TestStage.ReportPoint("Walkable", new Vector3(1.5f, 0f, -1f));
        TestStage.ReportPoint("UserArea", new Vector3(-3f, 0f, 4f));
        TestStage.ReportPoint("BesideWall", new Vector3(0.5f, 0f, 0.6f));
        var corners = agent.path.corners;
        for (var i = 1; i < corners.Length - 1; i++) TestStage.ReportPoint("Bend" + i, corners[i]);
        return saved && corners.Length > 2;
    }

    static void Solid(string name, Vector3 center, Vector3 size, Color color)
    {
        var solid = new GameObject(name).AddComponent<MeshRenderer>();
        solid.material.color = color;
        solid.transform.position = center;
        solid.transform.localScale = size;
        solid.gameObject.AddComponent<BoxCollider>();
    }
}
