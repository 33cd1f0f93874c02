/*
 * A boss built by BossFight in the police yard is met in two ways: through a face trigger that
 * shows a short camera view and then readies it, and through a player who holds the item it
 * requires. The trigger tests walk the player in and read the recorded boss events together with
 * the player's control. The attack tests ready the boss directly and count calls on a recording
 * attachment. NeverCatch is passed as configuration throughout, so that a player standing in sight
 * is not caught before the assertions run.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

/// <summary>Meeting the boss: its face trigger readies it, and a player holding its item attacks it through the held item.</summary>
public sealed class BossEncounterTests
{
    /// <summary>
    /// Two shots of this length make a view of 0.8 s, from which the tests derive their time limits
    /// and tolerances.
    /// </summary>
    const float SHOT_SECONDS = 0.4f;

    /// <summary>An attachment that notes each boss the held item attacks.</summary>
    sealed class RecordingAttachment : ItemAttachmentJX
    {
        /// <summary>
        /// Keeps one entry per call, so a test can check both that attacks came and which boss they
        /// were aimed at.
        /// </summary>
        public List<BossQV> Attacked { get; } = [];

        public override void Attack(BossQV boss) => Attacked.Add(boss);
    }

    /// <summary>
    /// A thousand seconds is far beyond the few that any test here runs, so the catch cannot cut
    /// in.
    /// </summary>
    static void NeverCatch(BossQV boss) => boss.With("TimeToCatch", 1000f);

    /// <summary>A face trigger round <see cref="BossFight.InSight"/>, its view two shots long.</summary>
    static ViewBotFaceTriggerQV FaceTrigger(BossQV boss)
    {
        var shots = Enumerable.Range(0, 2)
            .Select(i => new GameObject("face shot " + i).AddComponent<CameraViewPointQV>().With("viewTime", SHOT_SECONDS))
            .ToList();
        var view = new GameObject("face view").AddComponent<CameraViewGroupQV>().With("viewPoints", shots);
        return Components.AddConfigured<ViewBotFaceTriggerQV>(trigger =>
        {
            trigger.transform.position = BossFight.InSight;
            var box = trigger.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // Centred on the sight point, the box reaches 1.5 m to each side, so WalkIn's first
            // stop, 10 m off along x, lies well outside it.
            box.size = new Vector3(3f, 3f, 3f);
            trigger.With("viewGroup", view).With("bot", boss);
        });
    }

    static ItemDataQV Launcher => Resources.Load<ItemDataQV>("Datas/Items/Launcher")!;

    /// <summary>A launcher whose one attachment records; in the player's hand when <paramref name="hold"/>.</summary>
    static RecordingAttachment LauncherRecorder(bool hold)
    {
        var item = ItemQV.Spawn(Launcher, new GameObject("home").transform)!;
        var recorder = item.gameObject.AddComponent<RecordingAttachment>();
        // Replaces whatever attachments the spawned item had, leaving the recorder alone to
        // receive attacks.
        item.attachments = [recorder];
        if (hold) PoliceYard.Player.Storage.CheckHold(item);
        return recorder;
    }

    /// <summary>
    /// The player is first put outside the trigger for one frame, so that the second placement
    /// counts as an entry even when the player already stood inside. Without that frame a repeated
    /// walk-in would be no new entry.
    /// </summary>
    static void WalkIn(PoliceYard yard)
    {
        yard.PutPlayer(PoliceYard.Centre + new Vector3(10f, 0f, -10f));
        yard.Host.RunFrame();
        yard.PutPlayer(BossFight.InSight);
    }

    [Fact]
    public void TheFaceTriggerPlaysItsWholeViewThenReadiesTheBossAndGivesControlBack()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, configure: NeverCatch);
        var trigger = FaceTrigger(fight.Boss);
        // Drops the hit point event of the boss's first frame, leaving only what the trigger
        // causes.
        fight.Events.Clear();

        WalkIn(yard);
        Assert.True(yard.Host.RunUntil(() => trigger.IsView, 0.5f), "the face view never started");
        var entered = Time.time;
        Assert.False(PoliceYard.Player.IsActivated);
        Assert.True(yard.Host.RunUntil(() => fight.Boss.IsReady, 2f * SHOT_SECONDS + 1f), "the boss never got ready");

        // With shots of 0.4 s the boss must become ready between 0.8 s and 0.9 s after the view
        // began, so neither shot may be skipped.
        Assert.InRange(Time.time - entered, 2f * SHOT_SECONDS, 2f * SHOT_SECONDS + 0.1f);
        Assert.Equal(["start Warden"], fight.Events);
        Assert.True(PoliceYard.Player.IsActivated);
    }

    [Fact]
    public void TheFaceViewPlaysOnceUntilAReplayForgetsIt()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, configure: NeverCatch);
        FaceTrigger(fight.Boss);
        fight.Events.Clear();
        WalkIn(yard);
        Assert.True(yard.Host.RunUntil(() => fight.Boss.IsReady, 2f * SHOT_SECONDS + 1f), "the boss never got ready");

        WalkIn(yard);
        // Waits 1.3 s, longer than the 0.8 s view, so a second showing would have had time to run
        // out before the checks.
        yard.Host.RunSeconds(2f * SHOT_SECONDS + 0.5f);
        Assert.True(PoliceYard.Player.IsActivated);
        Assert.Equal(["start Warden"], fight.Events);

        GameplayManagerQV.Ins!.Replay();
        Assert.False(fight.Boss.IsReady);
        WalkIn(yard);
        Assert.True(yard.Host.RunUntil(() => fight.Boss.IsReady, 2f * SHOT_SECONDS + 1f), "the replayed face view never readied the boss");
        // The replay itself adds the refilled hit points and then the end. The last start comes
        // from the second showing of the view.
        Assert.Equal(["start Warden", "hp 3/3", "end", "start Warden"], fight.Events);
    }

    /// <summary>
    /// The first case meets both conditions; each of the others lacks exactly one, showing that
    /// neither the held item nor readiness is enough alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void APlayerHoldingTheBossesItemAttacksTheReadyBossWithIt(bool holding, bool ready, bool attacks)
    {
        using var yard = new PoliceYard();
        // BossFight applies this configuration after its own settings, so the launcher replaces
        // the item it would otherwise require.
        var fight = BossFight.Start(yard, configure: boss => NeverCatch(boss.With("requireItem", Launcher)));
        var recorder = LauncherRecorder(holding);
        if (ready) fight.Boss.Ready();

        yard.PutPlayer(BossFight.InSight);
        yard.Host.RunSeconds(0.5f);

        // Holds in all three cases: the boss has seen the player, so a missing attack comes from
        // the item or the readiness and not from lack of sight.
        Assert.Same(PoliceYard.Player, fight.Boss.ChasePlayer);
        Assert.Equal(attacks, recorder.Attacked.Count > 0);
        Assert.All(recorder.Attacked, boss => Assert.Same(fight.Boss, boss));
    }

    [Fact]
    public void ADeadBossIsNoLongerAttacked()
    {
        using var yard = new PoliceYard();
        var fight = BossFight.Start(yard, totalHP: 1, boss => NeverCatch(boss.With("requireItem", Launcher)));
        var recorder = LauncherRecorder(true);
        fight.Boss.Ready();
        yard.PutPlayer(BossFight.InSight);
        Assert.True(yard.Host.RunUntil(() => recorder.Attacked.Count > 0, 0.5f), "never attacked");

        fight.Boss.TakeDamage();
        // The count is taken after the killing hit, so attacks made while the boss still lived do
        // not matter; it only must not grow.
        var attacks = recorder.Attacked.Count;
        yard.Host.RunSeconds(0.5f);

        Assert.Equal(attacks, recorder.Attacked.Count);
    }
}
