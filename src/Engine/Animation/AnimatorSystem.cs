namespace Engine;

/// <summary>Steps every active, enabled animator in the animation slot of the frame.</summary>
internal sealed class AnimatorSystem
{
    readonly BehaviourList animators = new();

    public AnimatorSystem() => Runtime.Current.AddStep(FramePhase.Animation, Step);

    public void Add(Animator animator) => animators.Add(animator, 0);

    public void Remove(Animator animator) => animators.Remove(animator);

    void Step() => animators.ForEach(static a => ((Animator)a).Step());
}
