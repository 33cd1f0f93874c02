/*
 * Starts the shipped game and checks what entering play brings: the play screen and coin bar open,
 * the player has control, and on-screen buttons and keys drive the same input actions. RunToPlay
 * carries the game from launch into play, and AssertPlaying holds the conditions shared by the
 * first play and a later load. Input is fed through the host's keys or through pointer events on a
 * button, and takes effect as frames are run.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.GUI;

public sealed class StartPlayTests
{
    /// <summary>
    /// The two counts include inactive objects, so a second copy of a screen fails here even if it
    /// is hidden. Object.FindObjectOfType can then be taken as the one instance.
    /// </summary>
    static void AssertPlaying()
    {
        Assert.Single(Object.FindObjectsOfType<PlayGUIJX>(true));
        Assert.Single(Object.FindObjectsOfType<CurrencyGUIJX>(true));
        Assert.True(Object.FindObjectOfType<PlayGUIJX>(true)!.gameObject.activeSelf, "the play screen is open");
        Assert.True(Object.FindObjectOfType<CurrencyGUIJX>(true)!.gameObject.activeSelf, "the coin bar is open");
        Assert.True(GameplayManagerQV.Ins!.Player!.IsActivated);
    }

    [Fact]
    public void TheFirstPlayOpensThePlayScreenAndTheCoinBarOnceAndGivesThePlayerControl()
    {
        using var game = new ShippedGame();
        Assert.True(game.Host.RunUntil(() => game.Loading is { gameObject.activeSelf: true }, 5f));
        // While the loading screen is up the play screen must not exist at all, not even as an
        // inactive object.
        Assert.Null(Object.FindObjectOfType<PlayGUIJX>(true));

        game.RunToPlay();

        AssertPlaying();
    }

    [Fact]
    public void ALaterLoadOpensThemAgainOnTheSameScreens()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var screen = Object.FindObjectOfType<PlayGUIJX>(true)!;
        var player = GameplayManagerQV.Ins!.Player!;
        // Play is left for real before the next load: the player is switched off and the screen is
        // seen to close. Otherwise the closing checks could pass on what the first play had left
        // open.
        player.Deactive();
        player.gameObject.SetActive(false);
        Assert.True(game.Host.RunUntil(() => !screen.gameObject.activeSelf, 2f), "the play screen closes");

        AppManagerJX.Ins!.FirstPlay();
        Assert.True(game.Host.RunUntil(() => game.Host.Log.Texts.Contains("Start play"), 10f), "the load never finished");

        Assert.True(player.gameObject.activeSelf);
        AssertPlaying();
        // The same object as before has to come back, so the screen is reopened and not built a
        // second time.
        Assert.Same(screen, Object.FindObjectOfType<PlayGUIJX>(true));
    }

    [Fact]
    public void AButtonPressAndItsKeyInOneFrameMakeOnePress()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var button = Object.FindObjectsOfType<InputButtonQV>().First(b => b.name == "JumpButton");
        var jumps = 0;
        PlayerQV.OnJump += () => jumps++;
        var seen = new List<string>();
        var jump = InputManagerJX.Ins!.GetInputData(GameInput.InputKeyBind.Jump);
        void Frame()
        {
            game.Host.RunFrame();
            seen.Add(jump.IsPressing ? "held" : "");
        }

        game.Host.Input.Press(KeyCode.Space);
        button.OnPointerDown(new Engine.UI.PointerEventData(Engine.UI.EventSystem.current));
        Frame();
        Frame();
        // The action stays held while either source holds it. The key goes up after two frames and
        // the button after three, which gives three "held" readings and then two empty ones.
        game.Host.Input.Release(KeyCode.Space);
        Frame();
        button.OnPointerUp(new Engine.UI.PointerEventData(Engine.UI.EventSystem.current));
        Frame();
        Frame();

        Assert.Equal(["held", "held", "held", "", ""], seen);
        // The key and the button went down in the same frame: one jump.
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void TheKeysOfTheClickButtonsClickThemOncePerPress()
    {
        using var game = new ShippedGame();
        var keys = game.Host.Input;
        game.RunToPlay();
        // The play screen's fade-in is over, and its alpha free to change.
        game.Host.RunSeconds(0.5f);
        var tps = DataManagerJX.IsTPS;
        var group = Object.FindObjectOfType<PlayGUIJX>()!.GetComponent<Engine.UI.CanvasGroup>()!;

        keys.Press(KeyCode.Tab);
        game.Host.RunFrames(3);
        keys.Release(KeyCode.Tab);
        game.Host.RunFrame();
        Assert.Equal(!tps, DataManagerJX.IsTPS);

        keys.Press(KeyCode.F1);
        game.Host.RunFrame();
        keys.Release(KeyCode.F1);
        game.Host.RunFrame();
        // A second toggle would bring the alpha back to 1, so 0 shows that pressing and releasing
        // the key did not click twice.
        Assert.Equal(0f, group.alpha);
    }

    [Fact]
    public void AButtonHeldWhenThePlayScreenClosesLetsItsActionGo()
    {
        using var game = new ShippedGame();
        game.RunToPlay();
        var button = Object.FindObjectsOfType<InputButtonQV>().First(b => b.name == "JumpButton");
        var action = InputManagerJX.Ins!.GetInputData(GameInput.InputKeyBind.Jump);
        button.OnPointerDown(new Engine.UI.PointerEventData(Engine.UI.EventSystem.current));
        game.Host.RunFrame();
        Assert.True(action.IsPressing);

        // The button gets no pointer-up here. Closing the screen has to release the action by
        // itself, or jump would stay pressed with no button left to let go.
        GameplayManagerQV.Ins!.Player!.Deactive();
        // activeInHierarchy is used because hiding the screen hides the button through its
        // parents, without touching the button's own flag.
        Assert.True(game.Host.RunUntil(() => !button.gameObject.activeInHierarchy, 2f), "the play screen closes");

        Assert.False(action.IsPressing);
    }
}
