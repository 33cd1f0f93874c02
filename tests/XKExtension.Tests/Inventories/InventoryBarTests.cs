/*
 * Checks how the inventory bars mirror saved quantities: the limited bar with its cap, plus button
 * and refill countdown, and the plain bar that can wait for flying points. The inventories are
 * assets that share saved data by ID, so tests change a quantity through a second asset and expect
 * the bar to follow. Two times are in play: the manual wall clock decides how much refill time has
 * passed, and host frames drive the visible countdown.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.Tests.GUI;
using XKExtension.UI;
using Timer = XKExtension.GUI.Timer;

namespace XKExtension.Tests.Inventories;

public class InventoryBarTests
{
    /// <summary>
    /// Builds the limited bar with its child widgets in code and wires them before the test runs
    /// its first frame, so the bar starts with its references set.
    /// </summary>
    sealed class LivesBar
    {
        public readonly LimitedInventoryBar bar;
        public readonly Text quantity;
        public readonly Timer timer;
        public readonly GameObject plus;
        public readonly Button button;

        public LivesBar(LimitedInventory lives)
        {
            var canvas = UiRig.Canvas();
            bar = UiRig.Add<LimitedInventoryBar>("lives", canvas.transform, Vector2.Zero, new Vector2(300f, 80f));
            quantity = UiRig.Add<Text>("quantity", bar.transform, Vector2.Zero, new Vector2(100f, 60f));
            timer = UiRig.Add<Timer>("timer", bar.transform, new Vector2(100f, 0f), new Vector2(100f, 60f));
            plus = UiRig.Rect("plus", bar.transform, new Vector2(-100f, 0f), new Vector2(40f, 40f)).gameObject;
            button = plus.AddComponent<Button>();
            // Starts hidden so that a test can see the bar switch it on.
            quantity.gameObject.SetActive(false);
            bar.inventoryData = lives;
            bar.quantityText = quantity;
            bar.HeartTimer = timer;
            bar.plusIcon = plus;
            bar.getButton = button;
        }

        /// <summary>
        /// Gathers what a player would see, so one assert covers the whole state: text, plus icon,
        /// timer and whether the button answers.
        /// </summary>
        public (string text, bool plus, bool timer, bool button) Shown =>
            (quantity.text, plus.activeSelf, timer.gameObject.activeSelf, button.interactable);
    }

    [Fact]
    public void BelowTheCapTheBarCountsDownToTheNextUnitAndRefillsWhenItEnds()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var lives = InventoryClock.Lives(2);
        // The refill takes 60 s and began 30 s ago, so 30 s remain.
        lives.TimeStartCountDownHeart = InventoryClock.Start.AddSeconds(-30);
        var bar = new LivesBar(lives);

        host.RunFrame();
        Assert.Equal(("2/5", true, true, true), bar.Shown);
        Assert.True(bar.quantity.gameObject.activeSelf);
        Assert.Equal("00:00:30", bar.timer.CountDownText!.text);

        // The wall clock doesn't move with the host's frames, so it is advanced by hand. The
        // displayed countdown still needs its 30 s of frames to end, which the 31 s limit covers;
        // the refill then finds a full 60 s elapsed, adds one unit and starts a new minute.
        clock.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.True(host.RunUntil(() => bar.quantity.text != "2/5", 31f));

        Assert.Equal(("3/5", true, true, true), bar.Shown);
        Assert.Equal("00:01:00", bar.timer.CountDownText!.text);
    }

    [Fact]
    public void AFullInventoryHidesThePlusAndTheTimerAndAConsumeOfTheSameIdShowsThemAgain()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var bar = new LivesBar(InventoryClock.Lives(5));
        host.RunFrame();
        Assert.Equal(("5/5", false, false, false), bar.Shown);
        // Remembers how many entries were logged so far, so the check at the end sees just those
        // made by the changes below.
        var logged = host.Log.Of(LogType.Log).Count;

        // Another asset with the same ID is the same saved inventory.
        Assert.True(InventoryClock.Lives(5).TryConsume(1));
        // A change to a different ID must leave this bar alone; the single logged calculation
        // belongs to the consume.
        InventoryClock.Inventory("coins", 3);

        // No frame has run since the consume, so the bar must have reacted during the call itself.
        Assert.Equal(("4/5", true, true, true), bar.Shown);
        Assert.Equal("00:01:00", bar.timer.CountDownText!.text);
        Assert.Equal(["Calculate heart"], host.Log.Of(LogType.Log).Skip(logged));
    }

    [Fact]
    public void WithoutARefillTimeNoCountdownRuns()
    {
        using var host = new TestHost();
        var clock = new InventoryClock();
        var bar = new LivesBar(InventoryClock.Lives(2, timeRefill: 0));

        // Three frames: the bar has refreshed.
        host.RunFrames(3);

        // The timer object is active because the inventory is below its cap, but with a refill
        // time of 0 its text stays empty.
        Assert.Equal(("2/5", true, true, true), bar.Shown);
        Assert.Equal("", bar.timer.CountDownText?.text ?? "");
    }

    [Fact]
    public void TheQuantityBarFollowsItsInventoryAndShowsItAgainWhenFlownPointsHaveLanded()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var clock = new InventoryClock();
        var canvas = UiRig.Canvas();
        var coins = InventoryClock.Inventory("coins", 3);
        var pointBar = UiRig.Place<GetPointBar>("GUI/Widgets/PointBar", canvas);
        var text = UiRig.Add<Text>("count", canvas.transform, new Vector2(0f, 200f), new Vector2(100f, 60f));
        var bar = text.gameObject.AddComponent<InventoryBar>();
        bar.data = coins;
        bar.quantityText = text;
        bar.getPointBar = pointBar;
        host.RunFrame();
        Assert.Equal("3", text.text);

        // The first change has another ID and must not reach the bar; the second uses the bar's ID
        // and updates the text without a frame.
        InventoryClock.Lives(1, id: "other").AddQuantity(1);
        InventoryClock.Inventory("coins", 4);
        Assert.Equal("4", text.text);

        // The caller grants the units; the bar only shows them once the points are in.
        coins.Quantity = 9;
        var completed = false;
        bar.Get(new Vector3(UiRig.ScreenCentre, 0f), 1, () => completed = true);
        // The number of flying icons isn't the amount passed in: 1 is passed and five icons
        // appear.
        Assert.Equal(5, pointBar.GetComponentsInChildren<JumpIcon>().Count);
        // The saved quantity is already 9, but the text holds 4 until the icons land and the
        // completion callback has run.
        Assert.Equal("4", text.text);
        Assert.True(host.RunUntil(() => completed));
        Assert.Equal("9", text.text);
    }
}
