using Engine;
using Engine.Testing;

namespace Game.Tests.GUI.Hud;

/// <summary>The shipped widget templates over a bare hub: the indicators built as the play screen holds them, without the rest of the game.</summary>
static class HudRig
{
    public static TestHost Host(float frameDelta = 1f / 60f) => new(new TestHostOptions { Content = TestContent.Repository, FrameDelta = frameDelta });

    public static T Template<T>(string path) where T : Component => Resources.Load<GameObject>(path)!.GetComponent<T>()!;

    /// <summary>The gameplay hub, knowing <paramref name="player"/> when given.</summary>
    public static GameplayManagerQV Hub(TestHost host, PlayerQV? player = null) =>
        host.Add<GameplayManagerQV>(hub => hub.With("player", player));

    /// <summary>A player standing at <paramref name="at"/> that never wakes, so only its place counts.</summary>
    public static PlayerQV Player(Vector3 at)
    {
        var body = new GameObject("player");
        body.SetActive(false);
        body.transform.position = at;
        return body.AddComponent<PlayerQV>();
    }

    /// <summary>A police bot at <paramref name="at"/> that never wakes: only its place, picture and range events count.</summary>
    public static PoliceBotQV Bot(Vector3 at, Sprite? avatar = null)
    {
        var body = new GameObject("police");
        body.SetActive(false);
        body.transform.position = at;
        var bot = body.AddComponent<PoliceBotQV>();
        bot.Avatar = avatar;
        return bot;
    }

    /// <summary>The main camera, turned that way.</summary>
    public static Camera View(float yaw, float pitch = 0f)
    {
        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(0f, 1.6f, -3f), Quaternion.Euler(pitch, yaw, 0f));
        return camera;
    }
}
