/*
 * Plays the blind box reveal from Open to Close and checks its stages in order: the box opens,
 * shrinks away, and the skin appears in its slide animation. The checks sit at set times after
 * Open, so changing the reveal's timings means changing the waits here.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.GUI;

public sealed class BlindBoxTests
{
    [Fact]
    public void TheBoxOpensShrinksAwayAndTheSkinPopsOutSlidingWhilePaused()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        var reveal = Object.Instantiate(Resources.Load<GameObject>("Prefabs/BlindBox/BlindBoxx")!).GetComponent<BlindBoxx>()!;
        var box = reveal.transform.Find("Box")!;
        var skin = reveal.transform.Find("Skin")!.GetComponent<CharacterGraphicQV>()!;
        // Stopped before Open, so the reveal can only finish if its animations and delays ignore
        // the time scale.
        Time.timeScale = 0f;
        var finished = 0;

        reveal.Open(Resources.Load<SkinDataQV>("Datas/Skins/Runner")!, () => finished++);
        // Past the box's short blend into its open state, and well before it shrinks.
        host.RunSeconds(0.2f);
        Assert.True(box.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.False(skin.gameObject.activeSelf);
        host.RunSeconds(0.6f);
        // The shrink has begun (pulling back out first); the skin waits its delay.
        Assert.NotEqual(1f, box.localScale.X);
        Assert.False(skin.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => finished > 0, 2f), "the reveal never finished");

        Assert.Equal(1, finished);
        Assert.True(skin.gameObject.activeSelf);
        Assert.Equal(AnimationState.Slide, skin.Model!.Animator.CurrentState);
        Assert.Equal(Vector3.One, skin.transform.localScale);
        host.RunSeconds(1f);
        Assert.Equal(0f, box.localScale.X, 1e-5f);

        // Close undoes the reveal, hiding the skin and bringing the box back from scale 0 to full
        // size.
        reveal.Close();
        Assert.False(skin.gameObject.activeSelf);
        Assert.Equal(Vector3.One, box.localScale);
    }
}
