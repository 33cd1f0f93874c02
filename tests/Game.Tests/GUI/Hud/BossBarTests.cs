/*
 * Checks the boss health bar: when it shows and hides, and how its fill eases towards the boss's
 * hit points. The constructor makes the name, fill and canvas group, and Bar connects them to a
 * bar that starts hidden. Some tests drive the bar through a boss's Ready and TakeDamage, others
 * call Show, UpdateHP and Close directly. Either way the bar has to exist first.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Support;
using XKExtension.GUI;

namespace Game.Tests.GUI.Hud;

public sealed class BossBarTests : IDisposable
{
    /// <summary>
    /// The easing results depend on this step: update speed times 0.1 is the share of the gap
    /// closed per frame.
    /// </summary>
    const float FRAME = 0.1f;

    readonly TestHost host = HudRig.Host(FRAME);
    readonly Text name;
    readonly Image fill;
    readonly CanvasGroup group;

    public BossBarTests()
    {
        name = new GameObject("name").AddComponent<Text>();
        fill = new GameObject("fill").AddComponent<Image>();
        group = new GameObject("bar").AddComponent<CanvasGroup>();
    }

    public void Dispose() => host.Dispose();

    BossHPBarQV Bar(float updateSpeed)
    {
        // Visible is alpha 1 and hidden alpha 0, so the tests read the group's alpha to tell
        // whether the bar shows.
        var anim = group.gameObject.AddComponent<GraphicFade>();
        anim.visibleConfigs.Alpha = 1f;
        anim.hiddenConfigs.Alpha = 0f;
        var bar = host.Add<BossHPBarQV>(b => b.With("nameText", name).With("progressImage", fill).With("updateSpeed", updateSpeed).With("anim", anim));
        // The bar starts hidden.
        host.RunFrame();
        return bar;
    }

    /// <summary>A boss of that many hit points that never wakes: its fight events are what counts.</summary>
    static BossQV Boss(int totalHP)
    {
        var body = new GameObject("boss");
        // Has to come before AddComponent, since a component added to an active object wakes at
        // once.
        body.SetActive(false);
        return body.AddComponent<BossQV>().With("totalHP", totalHP).With("nameBoss", "Warden").With("data", DataFixtures.Asset<BossDataQV>("warden"));
    }

    List<float> Fills(int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            seen.Add(fill.fillAmount);
        }
        return seen;
    }

    [Fact]
    public void TheBarShowsWhenTheBossGetsReadyWithItsNameAndAFullFill()
    {
        Bar(2f);
        Assert.Equal(0f, group.alpha);
        // Lowered first, so a full bar afterwards must come from the boss getting ready.
        fill.fillAmount = 0.3f;

        Boss(5).Ready();
        host.RunSeconds(1f);

        Assert.Equal(1f, group.alpha);
        Assert.Equal("Warden", name.text);
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void AfterOneHitOfFiveEachFrameClosesItsShareOfTheGapToFourFifths()
    {
        Bar(2f);
        var boss = Boss(5);
        boss.Ready();
        boss.CurrentHP = 5;

        boss.TakeDamage();

        // 2 per second over frames of 0.1 s closes a fifth of the gap each frame.
        var expected = Enumerable.Range(1, 4).Select(n => 0.8f + 0.2f * MathF.Pow(0.8f, n)).ToList();
        var seen = Fills(4);
        // One hit leaves 4 of 5, so the target is 0.8. The fill goes 0.96, 0.928, 0.9024, 0.8819.
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], seen[i], 4);
        host.RunSeconds(5f);
        Assert.Equal(0.8f, fill.fillAmount, 4);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    public void OnceTheShareReachesTheWholeGapTheBarJumpsStraightToTheHitPoints(float updateSpeed)
    {
        var bar = Bar(updateSpeed);
        bar.Show("Warden");

        bar.UpdateHP(4, 5);

        // Speed 10 gives a share of exactly 1 and speed 25 gives 2.5. Unlimited, 2.5 would
        // overshoot from 1 to 0.5; the bar must stop at 0.8.
        Assert.Equal([0.8f], Fills(1));
        Assert.Equal([0.8f, 0.8f], Fills(2));
    }

    [Fact]
    public void TheFillEasesOnGameTime()
    {
        var bar = Bar(2f);
        bar.Show("Warden");
        bar.UpdateHP(4, 5);
        Time.timeScale = 0f;

        Fills(5);

        // With time stopped the fill stays full, so UpdateHP only sets a target and the frames do
        // the moving.
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void ABossOfNoHitPointsAtAllEmptiesTheBar()
    {
        var bar = Bar(10f);
        bar.Show("Warden");

        // Zero out of zero has no ratio; the bar must treat it as empty.
        bar.UpdateHP(0, 0);

        Assert.Equal([0f], Fills(1));
    }

    [Fact]
    public void TheBarHidesAtTheFightsEnd()
    {
        var bar = Bar(2f);
        bar.Show("Warden");
        host.RunSeconds(1f);

        bar.Close();
        host.RunSeconds(1f);

        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void AFightsEndWithNoFightOnLeavesTheBarHidden()
    {
        var bar = Bar(2f);
        var seen = new List<float>();

        bar.Close();
        // Alpha is read on each frame, so even a brief flash of the bar would fail.
        for (var frame = host.FramesFor(0.5f); frame > 0; frame--)
        {
            host.RunFrame();
            seen.Add(group.alpha);
        }

        Assert.All(seen, alpha => Assert.Equal(0f, alpha));
    }

    [Fact]
    public void ABossBeatenOnAnEarlierVisitShowsNoBar()
    {
        Bar(2f);
        var boss = Boss(5);
        // Set on the boss's data before Ready, which is when the bar would otherwise show.
        Serialized.Get<BossDataQV>(boss, "data").IsDefeated = true;

        boss.Ready();
        host.RunSeconds(1f);

        Assert.Equal(0f, group.alpha);
    }
}
