/*
 * Takes one screenshot of the "race" scene and checks it two ways: by the lines the scene printed,
 * and by pixels and points it named. The rank list and the notice are read from the output, the
 * row's translucent background from the picture.
 */
using Desktop.Tests.Scenes;
using static Desktop.Tests.Pixels;

namespace Desktop.Tests;

public sealed class RaceWindowTests
{
    /// <summary>A row's background, #101828C8 in Prefabs/Race/RankItem, over the world just beside it.</summary>
    static readonly (int r, int g, int b) rowColor = (16, 24, 40);
    const float ROW_ALPHA = 200f / 255f;
    const int TOLERANCE = 12;

    /// <summary>
    /// Blends one channel as alpha compositing does: row 16 over a world value of 100 gives about
    /// 34, so 23 to 46 pass.
    /// </summary>
    static bool Near(int actual, int row, int behind) => Math.Abs(actual - (row * ROW_ALPHA + behind * (1f - ROW_ALPHA))) <= TOLERANCE;

    [WindowFact]
    public void ThePlayScreenRanksThePlayerAndTheBotsWhileOneClimbsALedge()
    {
        using var shot = SceneShot.Take("race");

        var rows = shot.Run.Output.Split('\n').Where(l => l.StartsWith("row ", StringComparison.Ordinal)).ToList();
        Assert.True(rows.Count >= 3, "the rank list shows " + rows.Count + " rows");
        Assert.EndsWith(" medal", rows[0].Trim());
        var background = shot.At("FirstRow");
        // This pixel stands for the world behind the row, so the expected blend needs no fixed
        // scene colour.
        var beside = shot.At("BesideFirstRow");
        Assert.True(Near(background.r, rowColor.r, beside.r) && Near(background.g, rowColor.g, beside.g) && Near(background.b, rowColor.b, beside.b),
            "the first row's background over the world, got " + Text(background) + " beside " + Text(beside));
        var climber = shot.Point("Climber");
        Assert.InRange(climber.X, 0f, shot.Picture!.Width);
        Assert.InRange(climber.Y, 0f, shot.Picture.Height);
        using var notice = shot.OtherShot(RaceScene.NoticeShot);
        Assert.Contains(shot.Run.Output.Split('\n'), l => l.StartsWith("notice ", StringComparison.Ordinal) && l.Contains("CONNECTED", StringComparison.Ordinal));
    }
}
