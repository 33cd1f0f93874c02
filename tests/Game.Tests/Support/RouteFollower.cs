using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;

namespace Game.Tests.Support;

/// <summary>
/// Plays a loaded world as a player would, with nothing but the keys and the mouse: it turns the view toward the
/// next of the scene's route markers with the mouse (its right button held), runs at it with W, jumps where a marker
/// says, answers the popups with the pointer, and after a death declines the revive and replays the room from the
/// first marker it took in that room.
/// </summary>
sealed class RouteFollower
{
    /// <summary>Facing further off than this, the runner stops and turns first, so it never runs off a narrow deck.</summary>
    const float RUN_WITHIN_DEGREES = 25f;
    /// <summary>Share of the remaining turn made each frame: quick, without overshooting at any sensitivity.</summary>
    const float TURN_SHARE = 0.35f;

    readonly ShippedGame game;
    readonly List<RouteMarker> markers;
    readonly RotatorQV rotator;
    int next;
    int roomFirstMarker;
    float waitUntil = -1f;
    bool wasAlive = true;
    string? room;

    public RouteFollower(ShippedGame game)
    {
        this.game = game;
        var route = GameObject.Find("Route") ?? throw new InvalidOperationException("the world has no Route object");
        markers = route.GetComponentsInChildren<RouteMarker>();
        Assert.NotEmpty(markers);
        rotator = Object.FindObjectOfType<RotatorQV>()!;
    }

    TestHost Host => game.Host;

    PlayerQV Player => game.Player.GetComponent<PlayerQV>()!;

    /// <summary>Rooms in the order play reached them, the room play started in first.</summary>
    public List<string> RoomsReached { get; } = new();

    public int Deaths { get; private set; }

    /// <summary>The marker steered at now, for a failure's message.</summary>
    public string Target => next < markers.Count ? next + " " + markers[next].name + " at " + markers[next].transform.position : "done";

    /// <summary>The screens open now, for a failure's message.</summary>
    public string OpenScreens => string.Join(", ", Object.FindObjectsOfType<BaseGUI>().Where(s => s.gameObject.activeSelf).Select(s => s.GetType().Name));

    /// <summary>
    /// Goes on from the first marker of the room at that index (0 the first), as a game started in a room reached
    /// before, or started over, does. The route starts in the first room; a later room's markers are named
    /// "Room N Marker", N counted from 1.
    /// </summary>
    public void StartInRoom(int roomIndex)
    {
        var name = "Room " + (roomIndex + 1) + " Marker";
        var first = roomIndex == 0 ? 0 : markers.FindIndex(m => m.name == name);
        if (first < 0) throw new InvalidOperationException("the route has no marker named " + name);
        next = first;
        // Read again on the next step, which takes this marker as the room's first.
        room = null;
        wasAlive = true;
        waitUntil = -1f;
    }

    /// <summary>Plays until every marker is passed and <paramref name="lastRoom"/> reached, or the frames run out.</summary>
    public bool Run(string lastRoom, int frameLimit)
    {
        Host.Input.PressMouse(1);
        var end = Host.Frame + frameLimit;
        while (Host.Frame < end && !(next >= markers.Count && room == lastRoom)) Step();
        Host.Input.ReleaseAll();
        return room == lastRoom && next >= markers.Count;
    }

    void Step()
    {
        if (Popups.AnswerOne(Host)) return;
        FollowRoom();
        var alive = Player.IsAlive;
        if (!alive && wasAlive) Deaths++;
        if (alive && !wasAlive) next = roomFirstMarker;
        wasAlive = alive;
        if (!alive || next >= markers.Count || Time.time < waitUntil)
        {
            Host.Input.Release(KeyCode.W);
            Host.RunFrame();
            return;
        }
        Steer(markers[next]);
    }

    void FollowRoom()
    {
        var current = GameplayManagerQV.Ins?.RoomManager?.GetCurrentRoom().Data.ID;
        if (current is null || current == room) return;
        room = current;
        RoomsReached.Add(current);
        roomFirstMarker = next;
    }

    void Steer(RouteMarker marker)
    {
        // In the air the runner keeps its line: a turn or a let-go there would cut a jump short.
        if (!game.Player.isGrounded)
        {
            Host.RunFrame();
            return;
        }
        var to = marker.transform.position - game.Player.transform.position;
        to.Y = 0f;
        if (to.Length() <= marker.radius)
        {
            next++;
            if (marker.wait > 0f)
            {
                waitUntil = Time.time + marker.wait;
                Host.Input.Release(KeyCode.W);
            }
            if (marker.jump) Host.Input.Press(KeyCode.Space);
            Host.RunFrame();
            Host.Input.Release(KeyCode.Space);
            return;
        }
        var error = DeltaAngle(Yaw(Camera.main!.transform.forward), Yaw(to));
        if (rotator.RotateStrength > 0f) Host.Input.MoveMouseBy(new Vector2(error * TURN_SHARE / rotator.RotateStrength, 0f));
        if (MathF.Abs(error) < RUN_WITHIN_DEGREES) Host.Input.Press(KeyCode.W);
        else Host.Input.Release(KeyCode.W);
        Host.RunFrame();
    }

    static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    static float DeltaAngle(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}
