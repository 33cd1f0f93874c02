using Engine;
using Engine.Tweening;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A floor that gives way under the player who steps, lands or stands on it, shaking first when so set, and comes
/// back after <see cref="timeRespawn"/> seconds of real time, or on a replay. Its toggler's open state is the floor
/// gone.
/// </summary>
public sealed class CollapseGroundQV : PlayerTriggerQV, IGroundObjectQV
{
    const float SHAKE_RANDOMNESS = 90f;

    [SerializeField] Toggler toggler = null!;
    [SerializeField] bool autoRespawn = true;
    [SerializeField] float timeRespawn = 4f;
    [SerializeField] bool shakeBeforeCollapse = false;
    [SerializeField] float timeShake = 1f;
    [SerializeField] float shakeStrength = 0.3f;
    [SerializeField] int vibrato = 20;
    [SerializeField] AudioClip? collapseSound = null;

    Tween? shakeTween;
    Tween? respawnTween;
    bool isCollapsed;
    Vector3 restPosition;

    public bool IsCollapsed => isCollapsed;

    protected override void Start()
    {
        restPosition = transform.localPosition;
        toggler.SetState(false);
        GameplayManagerQV.OnReplay += Respawn;
    }

    protected override void OnDestroy()
    {
        // A shake left running would collapse the destroyed floor when it completes.
        shakeTween?.Kill();
        respawnTween?.Kill();
        GameplayManagerQV.OnReplay -= Respawn;
    }

    public override void OnPlayerEnter(PlayerQV player) => PlayerEnter();

    public void OnPlayerLanded(PlayerQV player) => PlayerEnter();

    public void OnPlayerStanding(PlayerQV player) => PlayerEnter();

    public bool IsSkipPlayerLanded(PlayerQV player) => false;

    void PlayerEnter()
    {
        if (isCollapsed) return;
        isCollapsed = true;
        if (!shakeBeforeCollapse)
        {
            Collapse();
            return;
        }
        shakeTween = transform.DOShakePosition(timeShake, shakeStrength, vibrato, SHAKE_RANDOMNESS, true)
            .SetEase(Ease.Linear)
            .OnComplete(Collapse);
    }

    void Collapse()
    {
        toggler.Open(null);
        AudioManager.Ins?.PlaySFX(collapseSound);
        if (autoRespawn) respawnTween = DOVirtual.DelayedCall(timeRespawn, Respawn, true, this);
    }

    public void Respawn()
    {
        isCollapsed = false;
        shakeTween?.Kill();
        respawnTween?.Kill();
        shakeTween = null;
        respawnTween = null;
        // A shake cut short leaves the floor where its last jolt put it.
        transform.localPosition = restPosition;
        toggler.SetState(false);
    }
}
