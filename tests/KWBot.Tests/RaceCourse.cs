using Engine;
using Engine.Testing;

namespace KWBot.Tests;

/// <summary>
/// A headless course built in code: a west deck at height 0, an east deck at height 1 and a south-east deck at height
/// 0, 3 m gaps between them, each deck its own area with its own surface; a one-way link joins west to east (owned by
/// the west area) and another east to the far deck (owned by the east area).
/// </summary>
sealed class RaceCourse : IDisposable
{
    public static readonly Vector3 WestStart = new(-8f, 0f, 0f);
    public static readonly Vector3 EastLanding = new(2f, 1f, 0f);
    public static readonly Vector3 EastGoal = new(6f, 1f, 2f);
    public static readonly Vector3 FarGoal = new(19f, 0f, 0f);

    public RaceCourse(TestHostOptions? options = null)
    {
        Host = new TestHost(options);
        WestLink = NavCourse.Link(new Vector3(-1.8f, 0f, 0f), new Vector3(1.8f, 1f, 0f), "west jump");
        FarLink = NavCourse.Link(new Vector3(9.8f, 1f, 0f), new Vector3(13.8f, 0f, 0f), "far jump");
        West = Area("west", Deck(-10f, -1.5f, 0f), WestStart, WestLink);
        East = Area("east", Deck(1.5f, 10f, 1f), EastLanding, FarLink);
        Far = Area("far", Deck(13.5f, 22f, 0f), FarGoal);
        EastObstacle = new GameObject("crate").AddComponent<NavMeshObstacle>();
        EastObstacle.transform.position = new Vector3(8f, 1.5f, 3.5f);
        East.obstacles = [EastObstacle];
        // Starts run, switching every area off.
        Host.RunFrame();
    }

    public TestHost Host { get; }
    public ParkourArea West { get; }
    public ParkourArea East { get; }
    public ParkourArea Far { get; }
    public NavMeshLink WestLink { get; }
    public NavMeshLink FarLink { get; }
    public NavMeshObstacle EastObstacle { get; }

    public void Dispose() => Host.Dispose();

    static NavMeshSurface Deck(float x0, float x1, float y)
    {
        NavCourse.Floor(x0, -4f, x1, 4f, y);
        return NavCourse.Surface(new Vector3((x0 + x1) * 0.5f, y, 0f), new Vector3(x1 - x0 + 0.5f, 4f, 8.5f));
    }

    static ParkourArea Area(string name, NavMeshSurface surface, Vector3 entry, params NavMeshLink[] links)
    {
        var area = new GameObject(name).AddComponent<ParkourArea>();
        area.FirstPointGroup = new GameObject(name + " entry").AddComponent<AreaPointGroup>();
        area.FirstPointGroup.Points.Add(new GameObject(name + " point") { transform = { position = entry } }.transform);
        area.surfaces = [surface];
        area.links = links;
        return area;
    }

    /// <summary>Quick, short jumps and turns, so tests cross links in a few dozen frames.</summary>
    public static void Tune(AgentController controller)
    {
        controller.baseAcceleration = 4f;
        controller.baseAngularSpeed = 60f;
        controller.baseJumpTime = 0.2f;
        controller.minJumpTime = 0.3f;
        controller.jumpForce = 1.5f;
        controller.jumpLookSpeed = 8f;
    }

    /// <summary>A race bot's controller on an agent that leaves links to it, facing <paramref name="yaw"/>.</summary>
    public static AgentController Bot(Vector3 at, float yaw = 90f, Action<AgentController>? setUp = null)
    {
        var go = new GameObject("bot");
        go.SetActive(false);
        go.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        var controller = go.AddComponent<AgentController>();
        Tune(controller);
        setUp?.Invoke(controller);
        go.SetActive(true);
        go.GetComponent<NavMeshAgent>()!.autoTraverseOffMeshLink = false;
        controller.SetSpeed(5f);
        return controller;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
