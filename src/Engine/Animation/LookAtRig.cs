namespace Engine;

/// <summary>
/// Turns a figure's head toward a transform: each LateUpdate it gives the animator on its object or below it
/// (a model may be swapped at run time) the target's position and the weight. Without a target the head looks ahead.
/// </summary>
public sealed class LookAtRig : Behaviour
{
    public Transform? target;

    /// <summary>0 (not at all) … 1.</summary>
    public float weight = 1f;

    Animator? animator;

    protected internal override void LateUpdate()
    {
        if (!animator.IsAlive || !animator!.isActiveAndEnabled) animator = GetComponentInChildren<Animator>();
        if (animator is null) return;
        var aimed = target.IsAlive;
        animator.SetLookAtWeight(aimed ? weight : 0f);
        if (aimed) animator.SetLookAtPosition(target!.position);
    }

    protected internal override void OnDisable()
    {
        if (animator.IsAlive) animator!.SetLookAtWeight(0f);
    }
}
