namespace Engine;

/// <summary>Steps every active, enabled animator after LateUpdate and the late tweens.</summary>
internal sealed class AnimatorSystem
{
    readonly BehaviourList animators = new();

    public AnimatorSystem() => Runtime.Current.AddStep(FramePhase.Animators, Step);

    public void Add(Animator animator) => animators.Add(animator, 0);

    public void Remove(Animator animator) => animators.Remove(animator);

    void Step() => animators.ForEach(static a => ((Animator)a).Step());
}
