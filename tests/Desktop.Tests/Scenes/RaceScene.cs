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
    const float CLIMB_WAIT_SECONDS = 60f;
    const float NOTICE_WAIT_SECONDS = 60f;
    /// <summary>A bot this high off the floor is on its way up a ledge or ladder.</summary>
    const float MID_CLIMB = 0.6f;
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
        if (!ShippedPlay.Start(host)) return false;
        var player = GameplayManagerQV.Ins!.Player!;
        // The player steps into the crate maze at its start point and reaches its checkpoint there.
        var checkpoint = GameplayManagerQV.Ins.RoomManager!.FindRoom("warehouse_2");
        player.SetPosition(checkpoint.StartPoint, true);
        player.IsActivated = true;
        checkpoint.OnPlayerEnter(player);
        if (!checkpoint.Data.IsUnlocked) return ShippedPlay.Fail("the crate maze was not reached");
        // The checkpoint screen pauses the game half a second later; the player goes on from it.
        if (!ShippedPlay.RunUntil(host, () => Object.FindObjectOfType<CheckPointGUIJX>() is not null, ShippedPlay.PLAY_WAIT_SECONDS))
            return ShippedPlay.Fail("the checkpoint screen never opened");
        GUIController.Ins.Close<CheckPointGUIJX>();
        JumperBotQV? climber = null;
        if (!ShippedPlay.RunUntil(host, () =>
            {
                climber = ParkourBotManager.Ins!.CreatedBots.OfType<JumperBotQV>()
                    .FirstOrDefault(b => b.isDoingOffMeshLink && b.transform.position.Y > MID_CLIMB && b.transform.position.Z > 20f);
                return climber is not null;
            }, CLIMB_WAIT_SECONDS)) return ShippedPlay.Fail("no bot climbed a ledge of the crate maze");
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
        if (!ShippedPlay.RunUntil(host, () => (notice = rank.GetComponentInChildren<ConnectText>()) is { text.color.a: > 0.5f }, NOTICE_WAIT_SECONDS))
            return ShippedPlay.Fail("no bot joined or left");
        Console.WriteLine("notice " + notice!.text.text);
        return host.Run(1, NoticeShot(screenshot)) && saved;
    }

    /// <summary>A point of the canvas, whose world is the screen in pixels from the bottom left.</summary>
    static void ReportScreenPoint(string label, float x, float y) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"point {label} {x:F1} {y:F1}"));
}
