using System.Collections;
using Engine;
using SCharacter;
using XKExtension;
using XKExtension.Audio;
using XKExtension.Joysticks;
using static Game.GameInput;

namespace Game;

/// <summary>
/// The player character: joins the move stick, the look input, the action table and the keyboard to the mover, the
/// camera pivot and the character graphic. Moves, jumps, flies, crouches, lands, finds deadly ground and switches
/// between third- and first-person view.
/// </summary>
public sealed partial class PlayerQV : Behaviour
{
    /// <summary>Falling at least this fast (downward) the ground below is tested for being deadly.</summary>
    const float DEAD_GROUND_FALL_VELOCITY = -5f;
    const string DEAD_GROUND_TAG = "DeadGround";

    static readonly PerRunEvent<Action> onMove = new();
    static readonly PerRunEvent<Action> onJump = new();
    static readonly PerRunEvent<Action<int>> onUpdateJumpCount = new();
    static readonly PerRunEvent<Action<Transform>> onRefocus = new();
    static readonly PerRunEvent<Action> onHitTrapGround = new();

#pragma warning disable IDE1006 // The scene documents' field name.
    /// <summary>The gameplay camera: its yaw turns move input into a world direction.</summary>
    [SerializeField] Transform _mcamera = null!;
#pragma warning restore IDE1006
    [SerializeField] PlayerConfigQV configs = null!;
    [SerializeField] PlayerSoundConfigQV soundConfigs = null!;
    [SerializeField] CharacterGraphicQV graphic = null!;
    /// <summary>Shown while invincible.</summary>
    [SerializeField] GameObject? shield = null;
    /// <summary>Overwritten from the saved view when the player starts.</summary>
    [SerializeField] bool isTPS;
    [SerializeField] SimpleCharacterController mover = null!;
    [SerializeField] RotatorQV rotator = null!;

    readonly EventVariableQV<int> jumpCountVar = new();
    float flyVelocity;
    float targetFlyVelocity;
    float moveMagnitude;
    // The third-person camera is pulled in so close that the model would fill the view.
    bool isCameraNear;

    /// <summary>On a move-input update while the mover is moving.</summary>
    public static event Action? OnMove
    {
        add => onMove.Add(value);
        remove => onMove.Remove(value);
    }

    /// <summary>On each accepted jump, after the count rose.</summary>
    public static event Action? OnJump
    {
        add => onJump.Add(value);
        remove => onJump.Remove(value);
    }

    /// <summary>Every write of the jump count, also of an unchanged one: so every grounded and every flying frame.</summary>
    public static event Action<int>? OnUpdateJumpCount
    {
        add => onUpdateJumpCount.Add(value);
        remove => onUpdateJumpCount.Remove(value);
    }

    /// <summary>Once, when the player wakes; a listener that comes later never hears it.</summary>
    public static event Action<Transform>? OnRefocus
    {
        add => onRefocus.Add(value);
        remove => onRefocus.Remove(value);
    }

    /// <summary>Each frame the dead-ground test passes.</summary>
    public static event Action? OnHitTrapGround
    {
        add => onHitTrapGround.Add(value);
        remove => onHitTrapGround.Remove(value);
    }

    /// <summary>A handled landing, with the fall velocity (negative).</summary>
    public event Action<float>? OnLanded;

    public bool isCrouching { get; private set; }
    /// <summary>Set and cleared by slide zones.</summary>
    public bool IsInSlideZone { get; set; }
    public bool IsSpeedUp { get; set; }
    /// <summary>The double-jump booster allows a second jump in the air.</summary>
    public bool DoubleJumpOn { get; set; }
    /// <summary>Player control is on.</summary>
    public bool IsActivated { get; set; }
    public bool IsAlive { get; set; }
    public bool IsInvincible { get; set; }

    public SimpleCharacterController Mover => mover;
    public CharacterGraphicQV Graphic => graphic;
    public RotatorQV Rotator => rotator;

    /// <summary>A vehicle that flies is equipped.</summary>
    public bool IsFlying => graphic.IsAlive && graphic.CurrentVehicle is { IsFly: true };

    /// <summary>Flying counts as grounded.</summary>
    public bool IsGrounded => mover.isGrounded || IsFlying;

    /// <summary>Nothing, or only a hand item, is carried.</summary>
    public bool IsCarryingNormal => CarryingType == CarryType.Normal;

    /// <summary>A timed action runs on the model's animator; the character holds still meanwhile.</summary>
    public bool IsDoingAction => Animator is { IsDoingAction: true };

    CharacterAnimatorQV? Animator => graphic.IsAlive ? graphic.Model?.Animator : null;

    /// <summary>Jumps allowed before the next landing.</summary>
    public int maxJumpCount => DoubleJumpOn ? 2 : 1;

    float targetMoveSpeed
    {
        get
        {
            if (mover.IsClimbingLadder) return configs.ClimbLadderSpeed;
            var speed = configs.BaseMoveSpeed;
            if (graphic.HasVehicle) speed += configs.VehicleBoostSpeed;
            if (IsSpeedUp) speed += configs.BoostSpeedValue;
            return isCrouching ? speed * configs.CrouchSpeedPercent : speed;
        }
    }

    protected override void Awake()
    {
        SubscribeStorage();
        jumpCountVar.OnChangeValue += count => onUpdateJumpCount.Handlers?.Invoke(count);
        IsAlive = true;
        ControlPositionJoyStick.OnChangeMoveInput += OnChangeMovementInput;
        UITouchPanelQV.OnChangeInput += UpdateRotateInput;
        DataManagerJX.OnChangeUsingSkin += ChangeSkin;
        DataManagerJX.OnChangeView += ToggleView;
        mover.OnEnterGround += EnterGround;
        mover.OnStartClimb += StartClimb;
        mover.OnFinishClimb += EndClimb;
        onRefocus.Handlers?.Invoke(transform);
    }

    // The player lives as long as the game; this only keeps a torn-down game from hearing the next one's input.
    protected override void OnDestroy()
    {
        ControlPositionJoyStick.OnChangeMoveInput -= OnChangeMovementInput;
        UITouchPanelQV.OnChangeInput -= UpdateRotateInput;
        DataManagerJX.OnChangeUsingSkin -= ChangeSkin;
        DataManagerJX.OnChangeView -= ToggleView;
    }

    protected override void Start()
    {
        ToggleShield(false);
        StartCoroutine(DressWhenLoaded());
        ToggleView(DataManagerJX.IsTPS);
    }

    IEnumerator DressWhenLoaded()
    {
        yield return new WaitUntil(() => DataManagerJX.Ins is { IsLoaded: true });
        UpdateData();
    }

    protected override void Update()
    {
        if (!isTPS) rotator.UpdateClimbState(mover.IsClimbingLadder, mover.IsClimbing);
        if (!(mover.IsClimbing && !isTPS) && !IsDoingAction) rotator.UpdateRotation();

        if (mover.IsFlying) jumpCountVar.Value = 0;
        mover.DisableSpecialAction = !IsCarryingNormal;
        mover.IsFlying = IsFlying;

        if (!graphic.IsAlive) return;
        graphic.Model?.ActiveVehicle(true);
        if (mover.IsClimbing) return;
        if (!IsActivated)
        {
            graphic.SetMoveSpeed(0f);
            Animator?.ChangeState(AnimationState.Locomotion);
            return;
        }
        // A timed action holds the character in place, in mid-air too: no input, no gravity, no movement.
        if (IsDoingAction) return;

        if (IsAlive)
        {
            if (!mover.isGrounded) SetCrouch(false);
            if (mover.isGrounded && !mover.IsJumping) jumpCountVar.Value = 0;
            ReadActionInput();
            UpdateFlyVelocity();
            mover.Check();
            CheckDeadGround();
            CallStandingGround();
        }

        if (isTPS && !IsDoingAction) graphic.UpdateRotation();
        mover.UpdateMovement();
        UpdateAnimationState();
    }

    void ReadActionInput()
    {
        // Keys reach the player as the key binds do: not under a popup, nor before play has begun.
        if (InputManagerJX.KeyboardReachesPlay)
        {
            if (Input.GetKeyDown(KeyCode.C)) ToggleCrouch();
            if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.F)) SetSpeedUp(!IsSpeedUp);
        }
        if (GetAction(InputKeyBind.Jump) is { IsPressDown: true }) Jump();
        ReadThrowInput();
    }

    static InputData? GetAction(string id) => InputManagerJX.Ins?.GetInputData(id);

    void UpdateFlyVelocity()
    {
        flyVelocity = Mathf.Lerp(flyVelocity, targetFlyVelocity, Mathf.Clamp01(configs.FlyVelocityLerpSpeed * Time.deltaTime));
        if (!IsFlying)
        {
            targetFlyVelocity = 0f;
            return;
        }
        // The new target takes effect from the next frame.
        targetFlyVelocity = GetAction(InputKeyBind.Up) is { IsPressing: true } ? configs.BaseFlyVelocity
            : GetAction(InputKeyBind.Down) is { IsPressing: true } ? -configs.BaseFlyVelocity
            : 0f;
        mover.SetFallVelocity(flyVelocity);
    }

    void CheckDeadGround()
    {
        if (mover.Velocity.Y > DEAD_GROUND_FALL_VELOCITY) return;
        var cast = transform.SphereCast(mover.GroundCastDirection, mover.GroundCastOffset, mover.GroundCastRadius, configs.CastDeadGroundDistance,
            configs.DeadGroundLayer, false);
        if (cast.IsHit && cast.Hit.collider is { } ground && ground.CompareTag(DEAD_GROUND_TAG)) onHitTrapGround.Handlers?.Invoke();
    }

    // The collider is the last ground-cast hit, so this also runs in frames in which the character rises off it.
    void CallStandingGround()
    {
        if (mover.StandingGroundCollider?.GetComponent<IGroundObjectQV>() is { } ground) ground.OnPlayerStanding(this);
    }

    void UpdateAnimationState()
    {
        if (mover.IsClimbing || IsDoingAction || Animator is not { } animator) return;
        var state = !IsAlive ? AnimationState.Dead
            : mover.IsClimbingLadder ? AnimationState.ClimbLadder
            : IsInSlideZone ? AnimationState.Slide
            : !IsGrounded || mover.IsJumping ? AnimationState.Falling
            : AnimationState.Locomotion;
        animator.ChangeState(state);
    }

    /// <summary>The move stick's vector of this frame: x right, y forward, as seen from the gameplay camera.</summary>
    public void OnChangeMovementInput(Vector2 input)
    {
        if (!IsActivated || !IsAlive) return;
        moveMagnitude = input.Length();
        mover.moveMagnitude = moveMagnitude;
        var direction = Quaternion.Euler(0f, _mcamera.eulerAngles.Y, 0f) * new Vector3(input.X, 0f, input.Y);
        // The moving flag is the previous update's until the velocity below refreshes it, so the animation lags one update.
        graphic.SetMoveSpeed(mover.isMoving ? direction.Length() : 0f);
        mover.UpdateMoveVelocity(direction * targetMoveSpeed);
        if (mover.isMoving)
        {
            onMove.Handlers?.Invoke();
            if (isTPS) graphic.SetTargetRotation(Quaternion.LookRotation(direction, Vector3.Up));
        }
        if (!isTPS) graphic.SetRotation(Quaternion.Euler(0f, rotator.transform.eulerAngles.Y, 0f));
    }

    /// <summary>Look input for the camera pivot; lost, not queued, during a timed action or a first-person ledge climb.</summary>
    public void UpdateRotateInput(Vector2 input)
    {
        if (IsDoingAction || (mover.IsClimbing && !isTPS)) return;
        rotator.UpdateInput(input);
    }

    /// <summary>Refused while flying, on a ladder, at the jump limit, or with the capsule off.</summary>
    public void Jump()
    {
        if (IsFlying || mover.IsClimbingLadder || jumpCountVar.Value >= maxJumpCount || !mover.Controller.enabled) return;
        jumpCountVar.Value++;
        onJump.Handlers?.Invoke();
        mover.Jump(IsCarryingNormal ? configs.JumpForce : configs.JumpForceCarry);
        Animator?.Jump();
    }

    /// <summary>Refused while a vehicle is equipped.</summary>
    public void SetCrouch(bool crouch)
    {
        if (graphic.HasVehicle || crouch == isCrouching) return;
        Animator?.ChangeVehicle(crouch ? VehicleType.Crouch : VehicleType.Foot);
        isCrouching = crouch;
        mover.SetCrouch(crouch);
    }

    public void ToggleCrouch() => SetCrouch(!isCrouching);

    public void SetSpeedUp(bool on)
    {
        IsSpeedUp = on;
        RefreshAnimatorSpeed();
    }

    void RefreshAnimatorSpeed() => graphic.SetAnimatorSpeed(IsSpeedUp ? configs.SpeedUpAnimatorSpeed : 1f);

    /// <summary>The mover's landing: the ground object first, then the landing by how fast the character fell.</summary>
    public void EnterGround(RaycastHit hit, float fallVelocity)
    {
        if (IsFlying) return;
        if (hit.collider?.GetComponent<IGroundObjectQV>() is { } ground)
        {
            ground.OnPlayerLanded(this);
            if (ground.IsSkipPlayerLanded(this)) return;
        }
        OnLanded?.Invoke(fallVelocity);
        jumpCountVar.Value = 0;
        if (fallVelocity <= configs.HardLandingVelocity)
        {
            Vibrator.SoftVibrate();
            PlaySound(soundConfigs.hardLandingSounds.RandomElement());
            Animator?.Landing(LandingType.Hard);
            return;
        }
        // Softer than a normal landing: the sound, but no landing animation.
        if (fallVelocity <= configs.NormalLandingVelocity) Animator?.Landing(LandingType.Normal);
        PlaySound(soundConfigs.landingSounds.RandomElement());
    }

    public void StartClimb()
    {
        if (!isTPS) rotator.SetAngleX(0f);
        jumpCountVar.Value = 0;
        PlaySound(soundConfigs.climbSounds.RandomElement());
        Animator?.Climb();
        graphic.SetAnimatorSpeed(1f);
    }

    public void EndClimb() => RefreshAnimatorSpeed();

    /// <summary>Ledges are climbed only in third person; first person hides the model and brings the camera in.</summary>
    public void ToggleView(bool isTps)
    {
        isTPS = isTps;
        mover.CanClimb = isTps;
        graphic.ToggleView(isTps && !isCameraNear);
        var view = GameplayManagerQV.Ins!.GetViewConfig(isTps);
        mover.SetRadius(view.PlayerRadius);
        graphic.transform.localPosition = view.GraphicLocalPosition;
        rotator.ToggleView(isTps);
        if (VirtualCameraControllerQV.Ins is not { } cameras) return;
        cameras.ToggleCollider(isTps);
        if (cameras.IsFollowing(rotator.CFT)) cameras.ResetBaseViewDistance();
    }

    /// <summary>The camera's word on whether it sits so close that the model is to be hidden; first person hides it anyway.</summary>
    public void SetCameraNear(bool near)
    {
        if (near == isCameraNear) return;
        isCameraNear = near;
        graphic.ToggleView(isTPS && !near);
    }

    public void ChangeSkin(SkinDataQV? skin) => graphic.ChangeModel(skin);

    /// <summary>Dresses the player in the skin in use; an entry that is not a skin leaves the model as it is.</summary>
    public void UpdateData() => graphic.ChangeModel(DataManagerJX.Ins?.ShopSkins?.Using as SkinDataQV);

    public void ToggleShield(bool active)
    {
        IsInvincible = active;
        shield?.SetActive(active);
    }

    static void PlaySound(AudioClip? clip) => AudioManager.Ins?.PlaySFX(clip);
}
