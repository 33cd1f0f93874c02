/*
 * Launches each demo scene by name in a test host running on the repository's content, then finds
 * its objects by name and reads or clicks them. Launch comes first in each test, because it fixes
 * the screen size, loads the scene and gives its objects time to start. Click works on screen
 * positions, which ScreenCentreOf takes from an object's world rectangle. The tests then check
 * what the clicks changed: time scale, texts and active states.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using XKExtension.GUI;
using XKExtension.Tutorial;

namespace Game.Tests.Demo;

/// <summary>The shipped demo scenes work as their notes say, on a 1280 × 720 screen.</summary>
public sealed class DemoSceneTests : IDisposable
{
    readonly TestHost host = new(new TestHostOptions { Content = TestContent.Repository });

    public void Dispose() => host.Dispose();

    void Launch(string scene)
    {
        Screen.width = 1280;
        Screen.height = 720;
        Assert.True(host.LaunchFirstScene(scene));
        // Two frames: the scene's objects have woken and started.
        host.RunFrames(2);
    }

    /// <summary>An object by its name, then the path below it.</summary>
    static GameObject At(string path)
    {
        // Cuts at the first slash only, so the rest may be a longer path. "LifeBar/Plus" finds
        // LifeBar in the scene and then Plus below it, which still works once Plus has been
        // hidden.
        var parts = path.Split('/', 2);
        var first = GameObject.Find(parts[0]);
        Assert.NotNull(first);
        return parts.Length == 1 ? first : first.transform.Find(parts[1])!.gameObject;
    }

    static Vector2 ScreenCentreOf(string path)
    {
        var rect = At(path).GetComponent<RectTransform>()!.GetWorldRect();
        return new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }

    void Click(Vector2 at)
    {
        // Press and release get a frame each, so one click takes two frames.
        host.Input.MousePosition = at;
        host.Input.PressMouse();
        host.RunFrame();
        host.Input.ReleaseMouse();
        host.RunFrame();
    }

    static string TextOf(string path) => At(path).GetComponent<Text>()!.text;

    static int Dots(string creator) => At(creator).GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith("PathDot", StringComparison.Ordinal));

    [Fact]
    public void TheTutorialWaitsForPlayThenTheConversationRuns()
    {
        Launch("DemoClickTutorial");
        var speech = Object.FindObjectOfType<Speech>(true)!;

        // A click elsewhere must leave the game held at time scale 0; only the click on Play lets
        // it run.
        Click(ScreenCentreOf("Shop"));
        Assert.Equal(0f, Time.timeScale);
        Click(ScreenCentreOf("Play"));

        Assert.Equal(1f, Time.timeScale);
        Assert.True(speech.gameObject.activeSelf);
        host.RunSeconds(2f);
        Assert.StartsWith("Well done!", speech.speechText!.visibleText, StringComparison.Ordinal);
    }

    [Fact]
    public void TheInventoryButtonsSpendAndAddThroughTheSavedInventories()
    {
        Launch("DemoInventories");
        Assert.Equal(("25", "5/5"), (TextOf("CoinBar/Count"), TextOf("LifeBar/Count")));

        Click(ScreenCentreOf("AddCoins"));
        Click(ScreenCentreOf("SpendCoins"));
        Click(ScreenCentreOf("SpendLife"));

        // One add and one spend take the coins from 25 to 30, a net gain of 5.
        Assert.Equal(("30", "4/5"), (TextOf("CoinBar/Count"), TextOf("LifeBar/Count")));
        Assert.Equal("00:20", TextOf("LifeBar/Countdown"));
        Click(ScreenCentreOf("LifeBar/Plus"));
        Assert.Equal("5/5", TextOf("LifeBar/Count"));
        Assert.False(At("LifeBar/Plus").activeSelf);
    }

    [Fact]
    public void EveryFollowPointHasAMarkerOnTheCanvas()
    {
        Launch("DemoFollower");

        var markers = At("Followers").GetComponentsInChildren<TransformFollowerUI>();

        Assert.Equal(3, markers.Count);
        Assert.Single(markers, m => m.notFollowByTransform);
    }

    [Fact]
    public void EveryPathPointHasADot()
    {
        Launch("DemoPointCreators");

        Assert.Equal((11, 12), (Dots("Curve"), Dots("Line")));
    }
}
