using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>The player's effects: paced footsteps, the running dust, the speed-up effect, the landing puff and the jump sound.</summary>
public sealed class PlayerEffectorQV : Behaviour
{
    [SerializeField] PlayerSoundConfigQV soundConfigs = null!;
    [SerializeField] PlayerQV player = null!;
    /// <summary>The footstep pace standing.</summary>
    [SerializeField] DelayCaller walkCaller = new();
    /// <summary>The footstep pace crouching.</summary>
    [SerializeField] DelayCaller crouchCaller = new();
    [SerializeField] ParticleSystem movingParticle = null!;
    [SerializeField] ParticlePlayerQV speedParticle = null!;
    [SerializeField] ParticleSystem landParticle = null!;

    protected override void Start()
    {
        player.OnLanded += OnPlayerLanded;
        PlayerQV.OnJump += OnPlayerJump;
    }

    // The effector lives with the player; this only keeps a torn-down game from hearing the next one's jumps.
    protected override void OnDestroy() => PlayerQV.OnJump -= OnPlayerJump;

    protected override void Update()
    {
        var mover = player.Mover;
        if (mover.isMoving) StepFoot();
        speedParticle.IsPlaying = player.IsSpeedUp;
        movingParticle.gameObject.SetActive(player.IsGrounded && mover.isMoving);
    }

    /// <summary>While steps are not allowed the gate keeps being reset, so a full period passes before the first one.</summary>
    void StepFoot()
    {
        var caller = GetCaller();
        if (!CanStep())
        {
            caller.ResetNextTime();
            return;
        }
        if (caller.Call()) AudioManager.Ins?.PlaySFX(soundConfigs.footStepRunSounds.RandomElement());
    }

    bool CanStep()
    {
        var mover = player.Mover;
        return !player.Graphic.HasVehicle && player.IsActivated && player.IsAlive && mover.isGrounded && !mover.IsFlying && !mover.IsClimbing
            && !player.IsDoingAction;
    }

    public DelayCaller GetCaller() => player.isCrouching ? crouchCaller : walkCaller;

    public void OnPlayerLanded(float fallVelocity) => landParticle.Play();

    public void OnPlayerJump() => AudioManager.Ins?.PlaySFX(soundConfigs.jumpSounds.RandomElement());
}
