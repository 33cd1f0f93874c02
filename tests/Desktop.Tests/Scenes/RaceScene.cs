using API;
using Engine;
using Engine.Raylib;
using Engine.UI;
using Game;
using KWBot;
using XKExtension.GUI;

namespace Desktop.Tests.Scenes;

/// <summary>
/// The shipped game from its first scene with the play screen open: the player steps into the crate maze and reaches
/// its checkpoint, which sends bots off from there, and stands before its ledges; the screenshot is taken once a bot
/// is on its way up a ledge. Prints the climbing bot's point, a point of the rank list's first row and the rows as
/// text; then a second picture once a join or leave notice shows. A fifth argument "WxH" sets the window's size.
/// </summary>
internal static class RaceScene
{
    const float PLAY_WAIT_SECONDS = 30f;
    const float CLIMB_WAIT_SECONDS = 60f;
    const float NOTICE_WAIT_SECONDS = 60f;
    /// <summary>A bot this high off the floor is on its way up a ledge or ladder.</summary>
    const float MID_CLIMB = 0.6f;
    /// <summary>A run's first frame counts no time, so the waits run a few frames at a time.</summary>
    const int FRAMES_PER_CHECK = 4;
    const float ROW_INSET = 3f;
    const float BESIDE = 12f;

    /// <summary>Where the picture with a notice goes, beside the first one.</summary>
    public static string NoticeShot(string screenshot) => Path.ChangeExtension(screenshot, null) + "-notice.png";

    /// <summary>The window of a size "WxH".</summary>
    public static WindowOptions Window(string size)
    {
        var parts = size.Split('x');
        return new WindowOptions { Width = int.Parse(parts[0]), Height = int.Parse(parts[1]) };
    }

    public static bool Run(DesktopHost host, string screenshot)
    {
        host.Runtime.AddLaunchHooks();
        // The app-open ad at the start closes itself, as a player closing it would.
        Sdk.Sdks.Options.AutoCloseAds = true;
        if (!host.LaunchFirstScene(GameScenes.FIRST)) return false;
        // Play, with the loading screen faded out and gone.
        if (!RunUntil(host, () => AppManagerJX.Ins is { IsInitialized: true } && Object.FindObjectOfType<LoadingGUI>() is null, PLAY_WAIT_SECONDS))
            return Fail("play never started");
        GUIController.Ins.Open<PlayGUIJX>();
        var player = GameplayManagerQV.Ins!.Player!;
        // The player steps into the crate maze at its start point and reaches its checkpoint there.
        var checkpoint = GameplayManagerQV.Ins.RoomManager!.FindRoom("warehouse_2");
        player.SetPosition(checkpoint.StartPoint, true);
        player.IsActivated = true;
        checkpoint.OnPlayerEnter(player);
        if (!checkpoint.Data.IsUnlocked) return Fail("the crate maze was not reached");
        // The checkpoint screen pauses the game half a second later; the player goes on from it.
        if (!RunUntil(host, () => Object.FindObjectOfType<CheckPointGUIJX>() is not null, PLAY_WAIT_SECONDS))
            return Fail("the checkpoint screen never opened");
        GUIController.Ins.Close<CheckPointGUIJX>();
        JumperBotQV? climber = null;
        if (!RunUntil(host, () =>
            {
                climber = ParkourBotManager.Ins!.CreatedBots.OfType<JumperBotQV>()
                    .FirstOrDefault(b => b.isDoingOffMeshLink && b.transform.position.Y > MID_CLIMB && b.transform.position.Z > 20f);
                return climber is not null;
            }, CLIMB_WAIT_SECONDS)) return Fail("no bot climbed a ledge of the crate maze");
        var saved = host.Run(1, screenshot);
        TestStage.ReportPoint("Climber", climber!.transform.position + Vector3.Up);
        var rank = Object.FindObjectOfType<RankUI>()!;
        var first = (RectTransform)rank.rankItems.UsingItems[0].transform;
        var corners = new Vector3[4];
        first.GetWorldCorners(corners);
        // Inside the row's left edge, where only its background is drawn.
        var background = new Vector3(corners[0].X + ROW_INSET, (corners[0].Y + corners[1].Y) / 2f, 0f);
        ReportScreenPoint("FirstRow", background.X, background.Y);
        // Just left of the row: the world behind the list, which the row's background dims.
        ReportScreenPoint("BesideFirstRow", corners[0].X - BESIDE, background.Y);
        foreach (var row in rank.rankItems.UsingItems)
            Console.WriteLine("row " + row.orderText.text + " " + row.nameText.text + " " + row.stageText.text + (row.topImage.gameObject.activeSelf ? " medal" : ""));
        // A second picture once a join or leave notice shows under the rows, half faded in.
        ConnectText? notice = null;
        if (!RunUntil(host, () => (notice = rank.GetComponentInChildren<ConnectText>()) is { text.color.a: > 0.5f }, NOTICE_WAIT_SECONDS))
            return Fail("no bot joined or left");
        Console.WriteLine("notice " + notice!.text.text);
        return host.Run(1, NoticeShot(screenshot)) && saved;
    }

    static bool RunUntil(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end)
        {
            if (condition()) return true;
            if (!host.Run(FRAMES_PER_CHECK, null)) return false;
        }
        return condition();
    }

    /// <summary>A point of the canvas, whose world is the screen in pixels from the bottom left.</summary>
    static void ReportScreenPoint(string label, float x, float y) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"point {label} {x:F1} {y:F1}"));

    static bool Fail(string why)
    {
        Console.Error.WriteLine(why);
        return false;
    }
}
