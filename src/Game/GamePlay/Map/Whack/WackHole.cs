using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game;

/// <summary>
/// A hole of the whack game: its monster rises through <see cref="main"/>, can be hit by a grab hand while up, and
/// ducks back after its stay, which counts as a miss.
/// </summary>
public sealed class WackHole : HandCollider
{
    [SerializeField] TogglerGroup main = null!;
    [SerializeField] GameObject graphic = null!;
    [SerializeField] ParticleSystem? wackEffect = null;

    public Action? OnTakeDamage;
    public Action? OnMissed;

    Tween? delayTween;
    // Each show's number, so that an open that finishes after a later hit or end starts no stay of its own.
    int shows;

    /// <summary>A monster is up and can be hit.</summary>
    public bool canAttack { get; private set; }

    protected override void Start() => main.SetState(false);

    protected override void OnDestroy() => delayTween?.Kill();

    public void Show(float timeStay)
    {
        graphic.SetActive(true);
        canAttack = true;
        var show = ++shows;
        main.Open(() =>
        {
            if (!canAttack || show != shows) return;
            delayTween?.Kill();
            delayTween = DOVirtual.DelayedCall(timeStay, Missed, true, this);
        });
    }

    void Missed()
    {
        Hide();
        OnMissed?.Invoke();
    }

    public void Hide()
    {
        StopStay();
        main.Close(null);
    }

    public void End()
    {
        main.SetState(false);
        StopStay();
    }

    void StopStay()
    {
        delayTween?.Kill();
        delayTween = null;
        canAttack = false;
    }

    public override bool CanInteract(GrabArm arm) => canAttack;

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        if (canAttack)
        {
            OnTakeDamage?.Invoke();
            graphic.SetActive(false);
            Hide();
            wackEffect?.Play();
        }
        yield return null;
    }
}
