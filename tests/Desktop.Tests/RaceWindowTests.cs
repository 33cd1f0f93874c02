using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class RaceWindowTests
{
    [WindowFact]
    public void ThePlayScreenRanksThePlayerAndTheBotsWhileOneClimbsALedge()
    {
        using var shot = SceneShot.Take("race");

        var rows = shot.Run.Output.Split('\n').Where(l => l.StartsWith("row ", StringComparison.Ordinal)).ToList();
        Assert.True(rows.Count >= 3, "the rank list shows " + rows.Count + " rows");
        Assert.EndsWith(" medal", rows[0].Trim());
        var background = shot.At("FirstRow");
        Assert.True(background.r < 60 && background.g < 60 && background.b < 80, "the first row's dark background, got " + Text(background));
        var climber = shot.Point("Climber");
        Assert.InRange(climber.X, 0f, shot.Picture!.Width);
        Assert.InRange(climber.Y, 0f, shot.Picture.Height);
        using var notice = shot.OtherShot(RaceScene.NoticeShot);
        Assert.Contains(shot.Run.Output.Split('\n'), l => l.StartsWith("notice ", StringComparison.Ordinal) && l.Contains("CONNECTED", StringComparison.Ordinal));
    }
}
