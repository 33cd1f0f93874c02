/*
 * Follows points from GetPointBar.Get to the counter: pooled JumpIcons appear at a spot, hop, fly
 * to the bar's destination and report each landing, then the finish. The bar comes from the prefab
 * in the content and is placed on a canvas. Its flight runs on real time, while an icon sent
 * directly with Jump runs on game time, so the tests stop Time.timeScale to tell the two apart.
 */
using Engine;
using Engine.Testing;
using XKExtension.UI;

namespace XKExtension.Tests.GUI;

public class GetPointBarTests
{
    static readonly Vector2 Start = new(300f, 200f);

    static GetPointBar Bar(TestHost host)
    {
        var bar = UiRig.Place<GetPointBar>("GUI/Widgets/PointBar", UiRig.Canvas());
        host.RunFrame();
        return bar;
    }

    /// <summary>
    /// Inactive children are skipped, so icons that went back to the pool no longer count as
    /// flying.
    /// </summary>
    static List<JumpIcon> Flying(GetPointBar bar) => bar.GetComponentsInChildren<JumpIcon>();

    [Fact]
    public void PointsHopOutOfTheSpotAndLandInTheCounterOneByOneOnRealTime()
    {
        using var host = UiRig.ContentHost();
        var bar = Bar(host);
        var destination = bar.destination!;
        // With game time stopped, only something driven by real time can still land.
        Time.timeScale = 0f;
        var landings = new List<float>();
        var finishedAt = -1f;
        var peak = 0f;
        var start = Time.realtimeSinceStartup;

        bar.Get(5, new Vector3(Start, 0f), () => landings.Add(Time.realtimeSinceStartup - start), () => finishedAt = Time.realtimeSinceStartup - start);

        // Keeps the icons while they are active; after landing, Flying would no longer return
        // them.
        var icons = Flying(bar);
        Assert.Equal(5, icons.Count);
        Assert.All(icons, icon =>
        {
            Assert.Equal(new Vector3(Start, 0f), icon.transform.position);
            Assert.Equal(Vector3.One, icon.transform.localScale);
            Assert.Equal("Coin", icon.iconImage!.sprite!.name);
        });
        Assert.True(host.RunUntil(() =>
        {
            // The counter swells for a short time as points arrive, so its scale is sampled every
            // frame to catch the largest value.
            peak = MathF.Max(peak, destination.localScale.X);
            return finishedAt >= 0f;
        }));

        Assert.Equal(5, landings.Count);
        Assert.Equal(1f, landings[0], 2f / 60f);
        // The first point lands at 1 s and the fifth at 1.6 s, so the four gaps average 0.15 s.
        // The tolerance is two frames.
        Assert.Equal(1.6f, landings[^1], 2f / 60f);
        Assert.Equal(landings.Order(), landings);
        Assert.True(finishedAt - landings[^1] <= 1f / 60f + 1e-4f, "finish follows the last arrival");
        Assert.Equal(1.3f, peak, 0.02f);
        Assert.All(icons, icon => Assert.True(icon.IsInPool && !icon.gameObject.activeSelf));
        Assert.Empty(Flying(bar));
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, destination.localScale);
    }

    [Fact]
    public void EachPointHopsWithinTheSquareAroundTheSpotBeforeFlyingIn()
    {
        using var host = UiRig.ContentHost();
        var bar = Bar(host);
        bar.Get(1, new Vector3(Start, 0f), null, null);
        var icon = Flying(bar).Single();
        var farthestSideways = 0f;

        // The hop lasts at least 0.4 s of the first point's 1 s.
        for (var frame = 0; frame < 24; frame++)
        {
            // 24 frames at 60 a second make 0.4 s, so sampling stops before the icon can set off
            // for the counter and leave the square.
            host.RunFrame();
            farthestSideways = MathF.Max(farthestSideways, MathF.Abs(icon.transform.position.X - Start.X));
        }

        Assert.InRange(farthestSideways, 0f, bar.jumpRange);
        Assert.Equal(0f, icon.transform.position.Z);
    }

    [Fact]
    public void NoPointsFinishAtTheFirstCheckAndSpawnNothing()
    {
        using var host = UiRig.ContentHost();
        var bar = Bar(host);
        var finished = 0;

        // A null landing callback is accepted. The finish is not reported inside Get but by the
        // check in the next frame.
        bar.Get(0, new Vector3(Start, 0f), null, () => finished++);
        Assert.Equal(0, finished);
        host.RunFrame();

        Assert.Equal(1, finished);
        Assert.Empty(Flying(bar));
    }

    [Fact]
    public void AJumpIconGrowsInFliesToItsPointOnGameTimeAndGoesBackToThePool()
    {
        using var host = UiRig.ContentHost();
        var canvas = UiRig.Canvas();
        var point = UiRig.Rect("point", canvas.transform, new Vector2(200f, 100f), new Vector2(50f, 50f));
        var icon = PoolObjects.Ins.Spawn(Resources.Load<JumpIcon>("Prefabs/JumpIcon")!, canvas.transform);
        var finished = 0;
        Time.timeScale = 0f;

        icon.Jump(new Vector3(Start, 0f), point, 0.2f, 0.3f, () => finished++);
        // A whole second of frames with game time stopped must leave the icon at the zero scale it
        // starts from.
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, icon.transform.localScale);

        Time.timeScale = 1f;
        // Growing takes 0.2 s, or 12 frames, give or take one.
        Assert.InRange(host.FramesUntil(() => icon.transform.localScale == Vector3.One), 11, 13);
        Assert.Equal(new Vector3(Start, 0f), icon.transform.position);
        // The flight starts once the icon is full size and takes 0.3 s, or 18 frames, give or take
        // one.
        Assert.InRange(host.FramesUntil(() => finished == 1), 17, 19);
        Assert.Equal(point.position, icon.transform.position);
        Assert.True(icon.IsInPool);
    }
}
