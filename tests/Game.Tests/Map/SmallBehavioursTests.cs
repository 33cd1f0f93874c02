/*
 * Checks four small behaviours on their own: a value that announces its writes, a group shown or
 * hidden by a remote flag, an activator that switches its own object, and a toggle that colours an
 * image. Only the review group needs the whole game, because its state is decided once play has
 * begun; the others use a bare host or none.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Map;

public sealed class SmallBehavioursTests
{
    [Fact]
    public void EveryWriteIsAnnouncedAlsoOneThatLeavesTheValueUnchanged()
    {
        var jumps = new EventVariableQV<int>();
        var heard = new List<int>();
        jumps.OnChangeValue += heard.Add;

        Assert.Equal(0, jumps.Value);
        jumps.Value = 2;
        // Writing 2 over 2 is the point of the test: a variable that announced changes only would
        // leave a single entry in the list.
        jumps.Value = 2;

        Assert.Equal([2, 2], heard);
        Assert.Equal(2, jumps.Value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AReviewGroupFollowsTheRemoteFlagAtItsDefaultOncePlayHasBegun(bool reviewOff, bool shown)
    {
        using var game = new ShippedGame();
        var group = new GameObject("Review group");
        // Kept across the first world's load, as a group of the first scene would be.
        Object.DontDestroyOnLoad(group);
        group.AddComponent<CheatReviewGroupQV>().With("reviewOff", reviewOff);
        game.Host.RunFrame();
        // The group is still active after one frame in both cases, so the hiding seen later comes
        // from entering play.
        Assert.True(group.activeSelf, "nothing is decided before play begins");

        game.RunToPlay();
        game.Host.RunFrame();

        // The expected states hold only for a flag that is off: the group then ends up shown
        // exactly when reviewOff is true.
        Assert.False(AppRemoteDatasQV.Ins!.ObjectReview);
        Assert.Equal(shown, group.activeSelf);
    }

    /// <summary>
    /// The rows switch an active object off, an inactive one on, and ask an active one to stay on,
    /// which tells setting the state from flipping it.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheActivatorSetsItsOwnObjectAsTheEventSays(bool before, bool asked, bool after)
    {
        using var host = new TestHost();
        var activator = host.Add<GameObjectActivator>();
        activator.gameObject.SetActive(before);

        activator.Activate(asked);

        Assert.Equal(after, activator.gameObject.activeSelf);
    }

    [Fact]
    public void AToggledButtonIsRedWhileOnAndWhiteWhileOff()
    {
        using var host = new TestHost();
        var image = host.Add<Engine.UI.Image>();
        var toggle = host.Add<ToggleObject>(t => t.With("imageButton", image));

        toggle.ColorTran(true);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.color);
        toggle.ColorTran(false);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), image.color);
    }
}
