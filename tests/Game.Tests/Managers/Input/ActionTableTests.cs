/*
 * Drives the input actions with scripted keys and with direct calls on an action's record, and
 * checks the flags a behaviour sees in its frame step. Rig starts the shipped game, runs it to
 * play and adds an ActionProbe for one action. Its Frame method runs one frame and returns the
 * flags seen in it, joined by "+", or an empty string when none is set. A test therefore presses
 * or releases first and calls Frame afterwards, since "down" and "up" belong to a single frame.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension.GUI;
using static Game.GameInput;

namespace Game.Tests.Managers.Input;

public sealed class ActionTableTests
{
    /// <summary>The shipped game in play, with a probe reading one action.</summary>
    sealed class Rig : IDisposable
    {
        public readonly ShippedGame game = new();
        /// <summary>
        /// Set by the constructor through Probe. A later call to Probe puts a new one here, and
        /// Frame then reads that one, while the earlier probe stays in the game.
        /// </summary>
        public ActionProbe probe = null!;

        public Rig(string id = InputKeyBind.Jump)
        {
            // The game has to be in play before a key can count, because keys do not reach the
            // actions during the start-up.
            game.RunToPlay();
            Probe(id);
        }

        public ScriptedInput Keys => game.Host.Input;

        public void Probe(string id) => probe = game.Host.Add<ActionProbe>(p => p.id = id);

        public string Frame()
        {
            // The frame must run before the read: Last takes the final entry of Seen and throws
            // while nothing has been recorded.
            game.Host.RunFrame();
            return probe.Last;
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void AKeyIsPressedForOneFrameHeldWhileDownAndReleasedForOneFrame()
    {
        using var rig = new Rig();
        var seen = new List<string>();

        rig.Keys.Press(KeyCode.Space);
        seen.Add(rig.Frame());
        seen.Add(rig.Frame());
        rig.Keys.Release(KeyCode.Space);
        seen.Add(rig.Frame());
        seen.Add(rig.Frame());

        // The press frame carries "held" as well as "down", but the release frame carries "up"
        // alone, so a reader of "held" stops on the frame of the release.
        Assert.Equal(["down+held", "held", "up", ""], seen);
        Assert.False(InputManagerJX.Ins!.GetInputData(InputKeyBind.Jump).IsPressDown);
    }

    /// <summary>
    /// E and Mouse0 both lead to Action, which the test of two keys on one action builds on.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Space, InputKeyBind.Jump)]
    [InlineData(KeyCode.LeftShift, InputKeyBind.Up)]
    [InlineData(KeyCode.LeftControl, InputKeyBind.Down)]
    [InlineData(KeyCode.E, InputKeyBind.Action)]
    [InlineData(KeyCode.Mouse0, InputKeyBind.Action)]
    [InlineData(KeyCode.Q, InputKeyBind.ThrowCarry)]
    [InlineData(KeyCode.X, InputKeyBind.ThrowElevate)]
    public void TheDesktopKeysDriveTheirActions(KeyCode key, string id)
    {
        using var rig = new Rig(id);

        rig.Keys.Press(key);

        Assert.Equal("down+held", rig.Frame());
        Assert.True(InputManagerJX.Ins!.IsPressing(id));
    }

    [Theory]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.R)]
    public void TheMoveKeysAndTheDebugKeyDriveNoAction(KeyCode key)
    {
        using var rig = new Rig();

        rig.Keys.Press(key);
        // The frame lets the manager take in the key. What the probe saw is not used here; the
        // manager is asked about the six actions in turn, and the id is passed as the message to
        // name one that fails.
        rig.Frame();

        string[] ids = [InputKeyBind.Jump, InputKeyBind.Up, InputKeyBind.Down, InputKeyBind.Action, InputKeyBind.ThrowCarry, InputKeyBind.ThrowElevate];
        Assert.All(ids, id => Assert.False(InputManagerJX.Ins!.IsPressing(id), id));
    }

    [Fact]
    public void TwoKeysOfOneActionAddUp()
    {
        using var rig = new Rig(InputKeyBind.Action);

        // The keys are followed separately and the action is held while either is down. The second
        // key gives a "down" of its own during the hold, and letting E go gives "up" together with
        // "held", because Mouse0 is still down.
        rig.Keys.Press(KeyCode.E);
        rig.Frame();
        rig.Keys.Press(KeyCode.Mouse0);
        var both = rig.Frame();
        rig.Keys.Release(KeyCode.E);
        var one = rig.Frame();
        rig.Keys.Release(KeyCode.Mouse0);

        Assert.Equal("down+held", both);
        Assert.Equal("held+up", one);
        Assert.Equal("up", rig.Frame());
    }

    [Fact]
    public void ABindWithCombinationKeysFiresOnlyWhileAllAreHeld()
    {
        using var rig = new Rig();
        // Adds a second manager with a table of its own. The probe reads through
        // InputManagerJX.Ins, so this one has to be the current instance for "Boost" to be found,
        // and the probe is made after it.
        rig.game.Host.Add<InputManagerJX>(input => input.With("keyBinds", new List<KeyBindConfig>
        {
            new() { ID = "Boost", KeyBind = KeyCode.Alpha1, CombinationKeys = [KeyCode.F, KeyCode.LeftShift] },
        }));
        rig.Probe("Boost");

        // The main key is tried alone and then with one of its two combination keys, and neither
        // fires.
        rig.Keys.Press(KeyCode.Alpha1);
        var alone = rig.Frame();
        rig.Keys.Press(KeyCode.F);
        var notAll = rig.Frame();
        rig.Keys.Release(KeyCode.Alpha1);
        rig.Keys.Press(KeyCode.LeftShift);
        rig.Frame();
        // The main key is pressed afresh once both others are held, so that its press falls in a
        // frame where the combination is complete.
        rig.Keys.Press(KeyCode.Alpha1);
        var all = rig.Frame();
        // Letting go of one combination key ends the press although the main key is still down.
        rig.Keys.Release(KeyCode.LeftShift);
        var comboLetGo = rig.Frame();

        Assert.Equal(["", "", "down+held", "up"], new[] { alone, notAll, all, comboLetGo });
    }

    [Fact]
    public void AButtonAndTheKeyInTheSameFrameMakeOnePress()
    {
        using var rig = new Rig();
        var jump = InputManagerJX.Ins!.GetInputData(InputKeyBind.Jump);
        // A plain object is enough to stand for a button: the record tells its sources apart by
        // the object passed to PressDown and PressUp.
        var button = new object();

        jump.PressDown(button);
        rig.Keys.Press(KeyCode.Space);
        var frame = rig.Frame();

        Assert.Equal("down+held", frame);
        // Counts over the probe's whole history and not just the last frame, so a second "down" in
        // another frame would show up.
        Assert.Equal(1, rig.probe.Seen.Count(s => s.Contains("down", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHeldKeyIsNotOverwrittenByAnUnpressedButtonNorTheOtherWayRound()
    {
        using var rig = new Rig();
        var jump = InputManagerJX.Ins!.GetInputData(InputKeyBind.Jump);
        var button = new object();
        var seen = new List<string>();

        rig.Keys.Press(KeyCode.Space);
        seen.Add(rig.Frame());
        jump.PressDown(button);
        seen.Add(rig.Frame());
        jump.PressUp(button);
        seen.Add(rig.Frame());
        // The button goes down in the frame in which the key is let go, so the hold passes from
        // one to the other and all three flags are set at once. The next frame is "held" by the
        // button alone.
        jump.PressDown(button);
        rig.Keys.Release(KeyCode.Space);
        seen.Add(rig.Frame());
        seen.Add(rig.Frame());
        jump.PressUp(button);
        seen.Add(rig.Frame());

        Assert.Equal(["down+held", "down+held", "held+up", "down+held+up", "held", "up"], seen);
    }

    [Fact]
    public void AButtonThatNeverWentDownCannotLetGo()
    {
        using var rig = new Rig();
        var jump = InputManagerJX.Ins!.GetInputData(InputKeyBind.Jump);

        // This object has made no press, so its release must not produce an "up".
        jump.PressUp(new object());

        Assert.Equal("", rig.Frame());
    }

    [Fact]
    public void KeysDoNotReachTheActionsUnderAnOpenPopup()
    {
        using var rig = new Rig();
        var popup = GUIController.Ins.Open<RateGUI>()!;
        rig.Frame();

        rig.Keys.Press(KeyCode.Space);
        var underPopup = rig.Frame();
        popup.Close();
        // The popup may count as open for a while after Close, so the test waits for the flag to
        // clear, for up to 2 s.
        rig.game.Host.RunUntil(() => !BasePopupGUI.HasOpeningPopup, 2f);
        var afterClose = rig.Frame();

        Assert.Equal("", underPopup);
        // Space stays down throughout, so the action is held once no popup is open, without a new
        // press of the key.
        Assert.Equal("held", afterClose);
    }

    [Fact]
    public void KeysDoNotReachTheActionsBeforePlayStarts()
    {
        using var game = new ShippedGame();
        // Ten frames of the start-up, well before play.
        game.Host.RunFrames(10);
        // The probe is added by hand because Rig would run the game on into play.
        var probe = game.Host.Add<ActionProbe>();
        game.Host.Input.Press(KeyCode.Space);

        game.Host.RunSeconds(1f);

        Assert.All(probe.Seen, seen => Assert.Equal("", seen));
        // Guards the premise: if the game had finished starting within that second, the empty
        // records would say nothing about the start-up.
        Assert.False(AppManagerJX.Ins!.IsInitialized);
    }
}
