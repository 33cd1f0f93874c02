using API;
using Engine;
using Engine.Raylib;
using Engine.Testing;
using Game;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>The shipped game in the window from its first scene to play with the play screen open, and waits on it.</summary>
internal static class ShippedPlay
{
    public const float PLAY_WAIT_SECONDS = 30f;
    /// <summary>A run's first frame counts no time, so the waits run a few frames at a time.</summary>
    const int FRAMES_PER_CHECK = 4;

    /// <summary>False, with the reason written, when play did not begin.</summary>
    public static bool Start(DesktopHost host)
    {
        host.Runtime.AddLaunchHooks();
        // The app-open ad at the start closes itself, as a player closing it would.
        Sdk.Sdks.Options.AutoCloseAds = true;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        // Play, with the loading screen faded out and gone.
        if (!RunUntil(host, () => AppManagerJX.Ins is { IsInitialized: true } && Object.FindObjectOfType<LoadingGUI>() is null, PLAY_WAIT_SECONDS))
            return Fail("play never started");
        GUIController.Ins.Open<PlayGUIJX>();
        return true;
    }

    /// <summary>Where the yards of the window scenes lie: far from the shipped world.</summary>
    public static readonly Vector3 YardCentre = new(200f, 0f, 200f);
    static readonly Color yardFloor = new(0.5f, 0.5f, 0.46f);

    /// <summary>A grey floor about <see cref="YardCentre"/>, baked for walking when <paramref name="walkable"/>.</summary>
    public static void Yard(float halfWidth, float halfLength, bool walkable)
    {
        var c = YardCentre;
        var floor = NavCourse.Floor(c.X - halfWidth, c.Z - halfLength, c.X + halfWidth, c.Z + halfLength);
        floor.gameObject.AddComponent<MeshRenderer>().material.color = yardFloor;
        if (walkable) NavCourse.Surface(c + new Vector3(0f, 2f, 0f), new Vector3(2f * halfWidth + 1f, 8f, 2f * halfLength + 1f));
    }

    public static bool RunUntil(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end)
        {
            if (condition()) return true;
            if (!host.Run(FRAMES_PER_CHECK, null)) return false;
        }
        return condition();
    }

    public static bool Fail(string why)
    {
        Console.Error.WriteLine(why);
        return false;
    }
}
