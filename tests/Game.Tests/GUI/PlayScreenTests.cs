/*
 * Checks the play screen against the shipped player on a test host. A test builds a Rig, which
 * stands the player up, hands it to the gameplay hub, opens the screen and runs one frame so that
 * its controls start. The test then changes the player or calls a control's own method, and reads
 * the named objects under the screen. Where the screen polls its state, a frame is run between the
 * change and the read; where a read follows the call directly, the effect has to happen inside
 * that call. Disposing the rig disposes the host.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;
using static Game.Tests.Player.PlayerRig;

namespace Game.Tests.GUI;

public sealed class PlayScreenTests
{
    /// <summary>The shipped player standing in control, known to the hub, with the shipped play screen open.</summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHost host = Game.Tests.Character.CharacterCourse.Host();
        public readonly Game.Tests.Player.PlayerRig player;
        public readonly PlayGUIJX screen;

        public Rig()
        {
            // The order matters: the player is in the hub by the time the screen opens and its
            // controls have their first frame.
            player = Standing(host);
            GameplayManagerQV.Ins!.With("player", player.Player);
            screen = GUIController.Ins.Open<PlayGUIJX>()!;
            // One frame for the screen's controls to start.
            host.RunFrame();
        }

        /// <summary>
        /// Passing true takes in inactive objects, so a hidden group or button can be found and its
        /// state read. The first match by name wins, and a name that is not there throws instead of
        /// giving null.
        /// </summary>
        public GameObject Find(string name) => screen.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// A button's column counts only when its group is shown. The false for the throw button in the
    /// carry rows, for example, is not compared, because the lift group is hidden there.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Hands => new()
    {
        // hands, carry group, its button, lift group, its button, put-down icon red
        { "empty", false, false, false, false, false },
        { "carry item", true, true, true, false, false },
        { "carry item aimed where it may not go", true, true, true, false, true },
        { "lift item", true, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void TheItemButtonsFollowWhatIsInHand(string hands, bool carryShown, bool putDownShown, bool liftShown, bool throwShown, bool red)
    {
        using var rig = new Rig();
        var touch = rig.player.Player.TouchSelection!;
        // The row's name is turned into flags: "empty" gives no item, both "carry" rows give an
        // item with HasThrow set, and "lift item" gives an item without it. Renaming a row can
        // therefore change what it tests.
        touch.HasItemInHand = hands != "empty";
        touch.HasThrow = hands.StartsWith("carry", StringComparison.Ordinal);
        touch.NotThrow = red;

        rig.host.RunFrame();

        Assert.Equal(carryShown, rig.Find("CarryGroup").activeSelf);
        Assert.Equal(liftShown, rig.Find("ElevateGroup").activeSelf);
        // activeSelf is an object's own flag and ignores its parents, so a button's flag tells
        // nothing about what is seen while its group is hidden.
        if (carryShown) Assert.Equal(putDownShown, rig.Find("PutDownButton").activeSelf);
        if (liftShown) Assert.Equal(throwShown, rig.Find("ThrowButton").activeSelf);
        if (putDownShown)
        {
            var icon = rig.Find("PutDownButton").transform.Find("Icon")!.GetComponent<Image>()!;
            Assert.Equal(red ? Color.Red : Color.White, icon.color);
        }
    }

    [Fact]
    public void FlyingSwapsTheJumpButtonForUpAndDown()
    {
        using var rig = new Rig();
        Assert.True(rig.Find("NormalGroup").activeSelf);
        Assert.False(rig.Find("FlyGroup").activeSelf);

        rig.player.Player.Graphic.SetVehicle(Game.Tests.Player.TestVehicles.Jetpack());
        rig.host.RunFrame();

        Assert.True(rig.Find("FlyGroup").activeSelf);
        Assert.False(rig.Find("NormalGroup").activeSelf);
    }

    /// <summary>
    /// With the double jump on, the grounded frame shows x2, the first jump x1 and the jump in the
    /// air x0. With it off, the counter is hidden at all three looks and the list stays empty.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "x2", "x1", "x0" })]
    [InlineData(false, new string[0])]
    public void TheJumpCounterShowsJumpsLeftOnlyWithTheDoubleJump(bool doubleJump, string[] shown)
    {
        using var rig = new Rig();
        var player = rig.player.Player;
        player.DoubleJumpOn = doubleJump;
        var counter = rig.Find("JumpCount").GetComponent<Text>()!;
        var seen = new List<string>();
        void Look()
        {
            // Equal readings in a row are stored once, and a hidden counter adds nothing. Three
            // expected texts from three looks mean that the count has to change at each of them.
            if (counter.gameObject.activeSelf && (seen.Count == 0 || seen[^1] != counter.text)) seen.Add(counter.text);
        }

        // A grounded frame writes the count.
        rig.host.RunFrame();
        Look();
        player.Jump();
        // No frame runs between the jump and this look, so the counter has to be rewritten within
        // the jump itself.
        Look();
        // A few frames into the air, below the jump's peak.
        rig.host.RunFrames(6);
        player.Jump();
        Look();

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void AJumpFillsTheReloadImageWhichEmptiesOnGameTimeAndHides()
    {
        using var rig = new Rig();
        var jump = rig.Find("JumpButton").GetComponent<JumpUIJX>()!;
        var fill = rig.Find("Reload").GetComponent<Image>()!;
        Assert.False(fill.gameObject.activeSelf);

        rig.player.Player.Jump();
        Assert.True(fill.gameObject.activeSelf);
        Assert.Equal(1f, fill.fillAmount);
        Assert.True(jump.IsReloading);
        rig.host.RunSeconds(0.2f);
        // The range lies around one half. A steady drain that is half done after 0.2 s ends at 0.4
        // s, so the further 0.3 s below runs past the end and the image has to be hidden by then.
        Assert.InRange(fill.fillAmount, 0.35f, 0.65f);
        rig.host.RunSeconds(0.3f);

        Assert.False(fill.gameObject.activeSelf);
        Assert.False(jump.IsReloading);
    }

    [Fact]
    public void AlphaHidesTheScreenByItsLookAndKeepsItClickable()
    {
        using var rig = new Rig();
        var group = rig.screen.GetComponent<CanvasGroup>()!;

        rig.screen.ToggleAlpha();
        Assert.Equal(0f, group.alpha);
        // An alpha of 0 leaves the group drawing nothing, yet both flags stay on, so the unseen
        // buttons still take clicks and the screen can be used while hidden.
        Assert.True(group.interactable && group.blocksRaycasts);
        rig.screen.ToggleAlpha();
        Assert.Equal(1f, group.alpha);
    }

    [Fact]
    public void TheFirstCameraDragHidesTheHintForGood()
    {
        using var rig = new Rig();
        var hint = rig.Find("CameraHint");
        Assert.True(hint.activeSelf);

        rig.screen.OnUseRotate(Vector2.One);
        Assert.False(hint.activeSelf);
        // The hint is switched back on by hand. If it survives the second drag, the hiding belongs
        // to the first drag and is not repeated on later ones.
        hint.SetActive(true);
        rig.screen.OnUseRotate(Vector2.One);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void TheViewButtonFlipsTheSavedView()
    {
        using var rig = new Rig();
        // The saved view is read first, so the test holds whichever view the game starts with.
        var tps = DataManagerJX.IsTPS;

        rig.Find("ViewButton").GetComponent<ButtonScale>()!.onClick.Invoke();

        Assert.Equal(!tps, DataManagerJX.IsTPS);
    }

    static BoosterQV Shield() => Resources.Load<BoosterQV>("Datas/Boosters/Shield")!;

    [Fact]
    public void TheBoosterButtonFollowsItsBoostersStateOnlyAndCountsItsUseDown()
    {
        using var rig = new Rig();
        var button = rig.Find("ShieldButton").GetComponent<BoosterButtonQV>()!;
        var reward = rig.Find("RewardButton").GetComponent<RewardButtonQV>()!;
        var background = rig.Find("ShieldButton").GetComponent<Image>()!;
        var time = rig.Find("InUse").GetComponentsInChildren<Text>(true).Single();
        // A second booster with its own ID. Reporting it as switched on must leave the shield's
        // button unchanged, which shows that the button checks whose state it is given.
        var other = ScriptableObject.CreateInstance<ShieldBoosterQV>();
        other.ID = "booster_other";
        Assert.False(button.IsUse);
        Assert.Equal("use_booster_booster_shield", reward.ID);
        Assert.True(rig.Find("Offer").activeSelf);
        Assert.False(rig.Find("InUse").activeSelf);

        button.OnUpdateState(other, true);
        Assert.False(button.IsUse);

        button.OnUpdateState(Shield(), true);
        Assert.True(button.IsUse);
        Assert.Equal("Ring", background.sprite!.name);
        Assert.True(rig.Find("InUse").activeSelf);
        Assert.False(rig.Find("Offer").activeSelf);
        Assert.False(reward.Interactable);
        // The label is read after a frame of countdown. At most a sliver of the ten seconds is
        // gone, and it still has to read 10s, not 9s.
        rig.host.RunFrame();
        Assert.Equal("10s", time.text);

        button.OnUpdateState(Shield(), false);
        Assert.False(button.IsUse);
        Assert.Equal("Circle", background.sprite!.name);
        Assert.True(reward.Interactable);
    }

    [Fact]
    public void ABoosterSwitchedOnAgainRestartsItsCountdownFromFull()
    {
        using var rig = new Rig();
        var button = rig.Find("ShieldButton").GetComponent<BoosterButtonQV>()!;
        var fill = rig.Find("InUse").transform.Find("CountDown")!.GetComponent<Image>()!;
        button.OnUpdateState(Shield(), true);
        rig.host.RunSeconds(4f);
        // Four of the ten seconds are gone, which leaves a fill of about 0.6.
        Assert.InRange(fill.fillAmount, 0.5f, 0.7f);

        // The same state is sent again with no switch-off between. The fill has to be back at
        // exactly 1 before another frame runs, so a repeated "on" may not be ignored as no change.
        button.OnUpdateState(Shield(), true);

        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void TheShieldTimerShowsOnlyWhileTheShieldIsInUse()
    {
        using var rig = new Rig();
        var timer = rig.Find("ShieldTimer").GetComponent<BoosterCountDownQV>()!;
        var countdown = rig.Find("ShieldTimer").transform.Find("CountDown")!.gameObject;
        Assert.False(countdown.activeSelf);

        timer.OnUpdateState(Shield(), true);
        rig.host.RunFrame();
        Assert.True(countdown.activeSelf);
        // This search leaves out inactive objects, so it also proves that the label is visible.
        // Single throws if there is no such label or more than one.
        Assert.Equal("10s", countdown.GetComponentsInChildren<Text>().Single(t => t.name == "Time").text);
        timer.OnUpdateState(Shield(), false);

        Assert.False(countdown.activeSelf);
    }
}
