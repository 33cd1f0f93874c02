/*
 * Checks two kinds of tutorial help: a path guide that leads the player through steps in order,
 * and a hint that disappears once its button is touched. The Tutorial helper builds a player,
 * crates that act as steps and a manager, whose guide the tests follow through its arrow and line.
 * Completing a step with CheckShowTutorial and running a frame should move the guide on, or hide
 * it when no step is left. The hint tests build theirs with Hint, touch it with Press and restart
 * the host to see what was saved.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Character;
using Game.Tests.Player;
using XKExtension;

namespace Game.Tests.Tutorials;

public sealed class TutorialTests
{
    static PathTutorial GuideTemplate => Resources.Load<PathTutorial>("Prefabs/Tutorials/PathTutorial")!;

    /// <summary>The player standing at the origin, the hub knowing it, and a tutorial over crates at those places.</summary>
    static (PlayerRig rig, TutorialsManager manager, TutorialsElements[] steps) Tutorial(TestHost host, params Vector3[] targets)
    {
        // The player is built and given to the gameplay manager before the tutorial manager
        // exists, so it is there when the tutorial starts. Two frames are run at the end, after
        // which callers read the manager's guide and steps.
        var rig = PlayerRig.Standing(host);
        GameplayManagerQV.Ins!.With("player", rig.Player);
        var steps = targets.Select((at, i) =>
        {
            var crate = new GameObject("Step " + (i + 1)) { transform = { position = at } };
            return crate.AddComponent<TutorialsElements>();
        }).ToArray();
        var manager = new GameObject("Tutorial").AddComponent<TutorialsManager>()
            .With("pathTutorial", GuideTemplate).With("tutorialElements", steps.ToList());
        host.RunFrames(2);
        return (rig, manager, steps);
    }

    /// <summary>Where the guide leads: the arrow stands on its target.</summary>
    static Vector3 Target(PathTutorial guide) => Arrow(guide).position;

    static Transform Arrow(PathTutorial guide) => guide.transform.Find("Arrow")!;

    [Fact]
    public void AStepDoneOutOfTurnIsNotCountedAndTheGuideLeadsToTheFirstStepLeftUntilNoneIsLeft()
    {
        using var host = CharacterCourse.Host();
        var (_, manager, steps) = Tutorial(host, new Vector3(3f, 0f, 5f), new Vector3(-3f, 0f, 8f));
        var guide = manager.Guide!;
        Assert.True(guide.isShowing);
        Assert.Equal(steps[0].transform.position, Target(guide));
        Assert.Equal(2, guide.Line!.positionCount);

        // The second step is done first. It must not count: the guide stays on the first step and
        // the manager still lists two.
        steps[1].CheckShowTutorial();
        host.RunFrame();
        Assert.Equal(steps[0].transform.position, Target(guide));
        Assert.Equal(2, manager.Steps.Count);

        steps[0].CheckShowTutorial();
        host.RunFrame();
        Assert.Equal(steps[1].transform.position, Target(guide));
        // The line's end is drawn 0.2 above the target's height of 0.
        Assert.Equal(new Vector3(-3f, 0.2f, 8f), guide.Line.GetPosition(1));
        Assert.True(steps[1].IsTutorial);
        Assert.Single(manager.Steps);

        steps[1].CheckShowTutorial();
        host.RunFrame();
        Assert.Empty(manager.Steps);
        Assert.False(guide.isShowing);
        Assert.Equal(0, guide.Line.positionCount);
        Assert.False(Arrow(guide).gameObject.activeSelf);
    }

    [Fact]
    public void WithNoStepsTheGuideNeverShows()
    {
        using var host = CharacterCourse.Host();
        var (_, manager, _) = Tutorial(host);

        host.RunSeconds(0.5f);

        var guide = manager.Guide!;
        Assert.False(guide.isShowing);
        Assert.False(Arrow(guide).gameObject.activeInHierarchy);
        // The line may not have been created when the guide has not been shown, so a missing line
        // counts as one without points.
        Assert.Equal(0, guide.Line?.positionCount ?? 0);
    }

    /// <summary>
    /// An end below 0 takes the height of the higher end, then both are raised by 0.2. With the
    /// player at -0.5 and the target at 2, the start becomes 2 + 0.2 = 2.2. With -2 and -1, both
    /// ends take -1 and are drawn at -0.8.
    /// </summary>
    public static TheoryData<float, float, float, float> Heights => new()
    {
        // player's height, target's height: the line's start and end heights
        { 0f, -1f, 0.2f, 0.2f },
        { 1f, 3f, 1.2f, 3.2f },
        { -0.5f, 2f, 2.2f, 2.2f },
        { -2f, -1f, -0.8f, -0.8f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void AnEndBelowTheGroundIsDrawnAtTheHigherEndsHeightAndBothAreRaisedALittle(float playerY, float targetY, float startY, float endY)
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        // Spawned straight from the pool and shown by hand, so the heights are tested without a
        // manager or steps.
        var guide = PoolObjects.Ins.Spawn(GuideTemplate);
        var player = new GameObject("player") { transform = { position = new Vector3(0f, playerY, 0f) } };
        var target = new GameObject("target") { transform = { position = new Vector3(2f, targetY, 6f) } };

        guide.Show(player.transform, target.transform);
        host.RunFrame();

        Assert.Equal(new Vector3(0f, startY, 0f), guide.Line!.GetPosition(0));
        Assert.Equal(new Vector3(2f, endY, 6f), guide.Line.GetPosition(1));
        // The arrow keeps the target's true position even where the line's end is lifted: in the
        // first row it stands at -1 while the line ends at 0.2.
        Assert.Equal(target.transform.position, Arrow(guide).position);
        Assert.True(Arrow(guide).gameObject.activeSelf);
    }

    [Fact]
    public void TheGuideGoesBackToItsPoolWhenItsTargetIsDestroyedAndANewTutorialTakesItAgain()
    {
        using var host = CharacterCourse.Host();
        var (_, manager, steps) = Tutorial(host, new Vector3(2f, 0f, 5f));
        var guide = manager.Guide!;

        Object.Destroy(steps[0].gameObject);
        host.RunFrames(2);

        Assert.True(guide.IsInPool);
        // The whole log entry is compared, so this text must keep the spelling the log uses.
        Assert.Contains("Recyle", host.Log.Texts);
        Object.Destroy(manager.gameObject);
        host.RunFrame();
        var (_, next, _) = Tutorial(host, new Vector3(-2f, 0f, 5f));
        // The same instance must come back, which shows that the second tutorial reused the pooled
        // guide instead of creating another.
        Assert.Same(guide, next.Guide);
        Assert.True(guide.isShowing);
    }

    [Fact]
    public void AManagerGoneListensNoLonger()
    {
        using var host = CharacterCourse.Host();
        var (_, manager, steps) = Tutorial(host, new Vector3(2f, 0f, 5f));
        // A copy, because comparing the manager's list with itself would pass even if the step had
        // been removed from it.
        var kept = new List<TutorialsElements>(manager.Steps);
        Object.Destroy(manager.gameObject);
        host.RunFrame();

        steps[0].CheckShowTutorial();

        Assert.Equal(kept, manager.Steps);
    }

    static ClickButtonTutorial Hint(string id)
    {
        // The hint object is inactive while its button and id are set, so the component has both
        // by the time it first becomes active.
        var button = new GameObject("Jump button").AddComponent<Button>();
        var hint = new GameObject("Hint");
        hint.SetActive(false);
        var tutorial = hint.AddComponent<ClickButtonTutorial>().With("button", button).With("id", id);
        hint.SetActive(true);
        return tutorial;
    }

    [Fact]
    public void AHintShowsUntilItsButtonIsFirstTouchedAndStaysHiddenInTheNextRun()
    {
        // Saves go to disk here so that the record of the click outlives the restart below.
        using var host = new TestHost(new TestHostOptions { SavesOnDisk = true });
        var hint = Hint("jump");
        host.RunFrame();
        Assert.True(hint.gameObject.activeSelf);
        Assert.False(hint.isClicked);

        Press(hint);
        Assert.False(hint.gameObject.activeSelf);
        // The key ends in the hint's id, which keeps the hints apart: after the restart "jump"
        // stays hidden while "shop" still shows.
        Assert.Equal(1, PlayerPrefs.GetInt("is_clicked_button_jump", 0));
        Assert.Contains("Clicked", host.Log.Texts);
        host.RunFrame();

        host.Restart();
        // The hints are built anew after the restart, so only the saved value can tell them that
        // the button was touched.
        var again = Hint("jump");
        var other = Hint("shop");
        host.RunFrame();
        Assert.False(again.gameObject.activeSelf);
        Assert.True(other.gameObject.activeSelf);
    }

    /// <summary>A finger touching the hint's button: the pointer-down its event trigger hears.</summary>
    static void Press(ClickButtonTutorial hint) =>
        Serialized.Get<Button>(hint, "button").GetComponent<EventTrigger>()!.OnPointerDown(new PointerEventData(null));
}
