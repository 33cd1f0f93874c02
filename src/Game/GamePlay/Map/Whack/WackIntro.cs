using System.Collections;
using Engine;
using XKExtension.Animation;

namespace Game;

/// <summary>The whack screen's intro: its pieces pop in one after another.</summary>
public sealed class WackIntro : Behaviour
{
    [SerializeField] List<SpringAnimation> animations = [];
#pragma warning disable CS0649 // Set from the content documents.
    /// <summary>Seconds of game time between two pops.</summary>
    [SerializeField] float timeDelayAnimation;
#pragma warning restore CS0649

    public IEnumerator IEPlayAnimation()
    {
        foreach (var animation in animations) animation.gameObject.SetActive(false);
        foreach (var animation in animations)
        {
            animation.gameObject.SetActive(true);
            animation.Play(null);
            yield return new WaitForSeconds(timeDelayAnimation);
        }
    }
}
