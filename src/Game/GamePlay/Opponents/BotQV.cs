using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A bot that notices the player through its sight volume and chases it on the navigation. While it chases it calls
/// out at random intervals and the chase music plays. It steps its own state every frame, logic hook included, so
/// the machine's logic interval does not slow it.
/// </summary>
[RequireComponent(typeof(NavmeshAgentControllerQV))]
public abstract class BotQV<T> : Behaviour where T : class
{
    const float VOICE_DELAY_MIN = 10f;
    const float VOICE_DELAY_MAX = 15f;
    const float ROTATE_SPEED = 5f;

    [SerializeField] protected int updateInterval = 10;
    [SerializeField, BackingField(nameof(AttackRange), Quiet = true)] float attackRange = 1f;
    [SerializeField] protected bool mute = false;
    [SerializeField] protected AudioClip? voiceSound = null;
    [SerializeField] protected AudioClip? chaseBackground = null;
    [SerializeField] protected PlayerTriggerAreaQV playerTriggerArea = null!;
    [SerializeField, BackingField(nameof(CatchCftDistance), Quiet = true)] float catchCftDistance = 3f;

    protected float lastTimePlayerEnter;
    protected StateMachine<T> stateMachine = null!;
    RandomDelayCaller delayVoice = null!;

    public PlayerQV? ChasePlayer { get; protected set; }

    public NavmeshAgentControllerQV AgentController { get; private set; } = null!;

    /// <summary>The first character model among the bot's children; absent on a bot built without one.</summary>
    public CharacterModelQV? Model { get; private set; }

    public bool IsAlive { get; protected set; }

    /// <summary>Reach of a catch: strictly closer than this.</summary>
    public float AttackRange => attackRange;

    /// <summary>Camera follow distance of the catch view.</summary>
    public float CatchCftDistance => catchCftDistance;

    protected override void Awake()
    {
        // A new gate opens at once: the first chase calls out twice.
        delayVoice = new RandomDelayCaller(VOICE_DELAY_MIN, VOICE_DELAY_MAX);
        AgentController = GetComponent<NavmeshAgentControllerQV>()!;
        Model = GetComponentInChildren<CharacterModelQV>();
        // Kept for the volume's lifetime, which is the bot's.
        playerTriggerArea.OnTriggerPlayerEnter += PlayerEnter;
        playerTriggerArea.OnTriggerPlayerExit += PlayerExit;
    }

    protected override void Start() => Init();

    protected override void Update()
    {
        if (ChasePlayer is not null && delayVoice.Call()) PlayVoiceSound();
        UpdateStateMachine();
        Calculating();
        UpdateAnimator();
    }

    protected override void FixedUpdate() => stateMachine.CurrentState.PhysicsUpdate();

    protected abstract void Init();

    protected abstract void Calculating();

    public virtual void PlayerEnter(PlayerQV player)
    {
        ChasePlayer = player;
        lastTimePlayerEnter = Time.time;
        PlayVoiceSound();
        if (chaseBackground is not null) AudioManager.Ins?.ChangeBGMusic(chaseBackground, false);
    }

    public virtual void PlayerExit(PlayerQV player)
    {
        ChasePlayer = null;
        AppManagerJX.Ins?.ChangeMainBGMusic();
    }

    public void PlayVoiceSound()
    {
        if (!mute) AudioManager.Ins?.PlaySFX(voiceSound);
    }

    public void StopMove() => AgentController.SetDestination(transform.position);

    /// <summary>Eases toward the rotation a little each call.</summary>
    public void Rotate(Quaternion rotation) =>
        transform.rotation = Quaternion.Lerp(transform.rotation, rotation, Time.deltaTime * ROTATE_SPEED);

    public bool IsPlayerInAttackRange => ChasePlayer is not null && IsInAttackRange(ChasePlayer.transform.position);

    public bool IsInAttackRange(Vector3 position) => Vector3.Distance(transform.position, position) < AttackRange;

    void UpdateStateMachine()
    {
        stateMachine.CurrentState.HandleLogic();
        stateMachine.CurrentState.FrameUpdate();
    }

    void UpdateAnimator()
    {
        if (Model?.Animator is not { IsDoingAction: false } animator) return;
        animator.SetMoveSpeed(AgentController.SpeedPercent);
    }
}
