using Engine;
using XKExtension;

namespace KWBot;

/// <summary>
/// A pooled race bot. It runs a range of stages, one area each, along the areas' waypoint graphs; rests now and then,
/// sometimes falls or crashes at a suicide point and comes back at its stage's entry, and leaves the race when its run
/// is over or it has died too often. Its speed is picked on entering each area from how far it is ahead of or behind
/// the player, so the pack stays around the player.
/// </summary>
public abstract partial class ParkourBot : RecyclableObject
{
    /// <summary>Frame steps skipped between two logic steps: the logic runs on every 16th.</summary>
    const int LOGIC_INTERVAL = 15;
    const float SMOKE_HEIGHT = 1.4f;
    /// <summary>A waypoint closer than this gives no direction.</summary>
    const float MIN_DIRECTION_LENGTH = 0.00001f;

    public AgentController controller = null!;
    public WorldText? nameText;
    /// <summary>Puffed from the pool at connect, revive and disconnect.</summary>
    public RecyclableObject? smokeEffect;
    public RandomDelayCaller checkDieDelay = new();
    public RandomDelayCaller checkRestDelay = new();
    public float minTimeRest;
    public float maxTimeRest;
    public ParkourBotConfigs testConfig = new();
    /// <summary>Kept for content; not read.</summary>
    public ParkourBotConfigs goingBackConfig = new();
    /// <summary>By stages ahead of the player; entry 0 is level with it.</summary>
    public List<ParkourBotConfigs> HigherConfigs = new();
    /// <summary>By stages behind the player; entry 0 is one stage behind.</summary>
    public List<ParkourBotConfigs> LowerConfigs = new();
    /// <summary>Deaths after which the bot leaves.</summary>
    public int maxDie;
    /// <summary>Seconds dead before reviving.</summary>
    public float timeRevive;
    public float reachTargetRange = 0.5f;
    /// <summary>Kept for content; not read.</summary>
    public float suicideSpeed = 0.5f, suicideForce = 0.5f, suicideJumpForce = 0.55f;
    /// <summary>Height at which a fall ends.</summary>
    public float suicideDepth = -40f;
    /// <summary>A suicide point must lie at least this far ahead.</summary>
    public float minFrontDistance = 0.55f;
    /// <summary>Keep moving forward while in the air during a fall.</summary>
    public bool suicideAirMove = true;
    /// <summary>Vertical speed at the start of a fall.</summary>
    public float startSuicideVelocity;
    /// <summary>Seconds between stopping and leaving.</summary>
    public float timeWaitDisconnect;
    public float gravity = 10f;
    /// <summary>Fastest fall speed (negative).</summary>
    public float minVelocityY = -20f;

    readonly List<BotSuicidePoint> validSuicidePoints = new();

    public bool isTesting { get; private set; }

    public ParkourTestType testType { get; private set; }

    public ParkourBotConfigs Configs { get; private set; } = null!;

    /// <summary>Taking part in the race; cleared as soon as it starts to leave.</summary>
    public bool IsConnected { get; private set; }

    public AreaIndex CurrentAreaIndex { get; private set; } = new();

    public int dieCount { get; private set; }

    public bool IsSuiciding { get; private set; }

    /// <summary>In the air during a fall.</summary>
    public bool IsFalling { get; private set; }

    public Transform? moveTarget { get; private set; }

    public bool isAlive { get; private set; }

    public ProfileData Profile { get; private set; } = null!;

    public AreaPointGroup? CurrentPointGroup { get; private set; }

    public ParkourArea? CurrentArea { get; private set; }

    public ParkourArea? NextArea { get; private set; }

    public BotSuicidePoint? suicidePoint { get; internal set; }

    /// <summary>Reports the bot once it has left the race and gone back to the pool; set by the manager.</summary>
    public Action<ParkourBot>? OnDisconnect { get; set; }

    public StateMachine<ParkourBot> stateMachine { get; private set; } = null!;

    /// <summary>Toward the current waypoint; the bot's forward axis without one.</summary>
    public Vector3 MoveDirection
    {
        get
        {
            if (!moveTarget.IsAlive) return transform.forward;
            var offset = moveTarget!.position - transform.position;
            var length = offset.Length();
            return length > MIN_DIRECTION_LENGTH ? offset / length : Vector3.Zero;
        }
    }

    bool HasConfigs => HigherConfigs.Count > 0 && LowerConfigs.Count > 0;

    protected override void Awake()
    {
        Profile = new ProfileData("", 0, false);
        stateMachine = new StateMachine<ParkourBot>(this, LOGIC_INTERVAL);
        if (HigherConfigs.Count == 0) Debug.LogError("Race bot '" + name + "' has no HigherConfigs; it stands still.");
        if (LowerConfigs.Count == 0) Debug.LogError("Race bot '" + name + "' has no LowerConfigs; it stands still.");
        Configs = HigherConfigs.FirstElement() ?? testConfig;
    }

    protected override void Update()
    {
        stateMachine.FrameUpdate();
        Calculation();
        if (DebugShortcuts.Enabled && Input.GetKey(KeyCode.T) && Input.GetKeyDown(KeyCode.Alpha1))
        {
            suicidePoint = GetSuicidePoint();
            if (suicidePoint is not null) stateMachine.ChangeState<SuicideState>();
        }
    }

    protected override void FixedUpdate() => stateMachine.CurrentState.PhysicsUpdate();

    /// <summary>Joins the race for the stages of <paramref name="index"/>, placed at the entry of its first stage.</summary>
    public void Connect(AreaIndex index, bool test)
    {
        if (!HasConfigs) return;
        CurrentAreaIndex = index;
        isTesting = test;
        dieCount = 0;
        IsConnected = true;
        Profile.Stage = index.Start;
        moveTarget = null;
        isAlive = true;
        ResetDelayer();
        GetNewName();
        // A bot back from the pool has its agent off, so this places the object itself.
        StartNewArea(true);
        controller.Active(true);
        stateMachine.ChangeState<MoveState>();
        PlaySmokeEffect();
        OnConnected();
    }

    public override void OnRecycled()
    {
        IsSuiciding = false;
        IsConnected = false;
        StopOffMeshLink();
        controller.Active(false);
        // Otherwise the areas keep the bot listed, and their navigation on, after it has gone.
        CurrentArea?.Disconnect(this);
        NextArea?.Disconnect(this);
        CurrentArea = NextArea = null;
        base.OnRecycled();
    }

    /// <summary>Probes for ground during a fall step of <paramref name="step"/> (negative when falling).</summary>
    protected abstract bool CheckGround(float step, out RaycastHit hit);

    /// <summary>Probes for something in the way ahead.</summary>
    protected abstract bool CheckFront(out RaycastHit hit);

    protected abstract void OnConnected();

    /// <summary>Runs every frame after the state machine's step.</summary>
    protected virtual void Calculation() { }

    protected virtual void OnCompleteTarget() { }

    protected virtual void OnDisconnected() { }

    public virtual void Die()
    {
        isAlive = false;
        dieCount++;
        controller.StopMove();
    }

    /// <summary>Back at the entry of its stage; a bot that has died <see cref="maxDie"/> times then leaves.</summary>
    public virtual void Revive()
    {
        isAlive = true;
        controller.Active(true);
        PlaySmokeEffect();
        StartNewArea(true);
        ResetDelayer();
        PlaySmokeEffect();
        if (dieCount >= maxDie) Disconnect();
    }

    public virtual void StopOffMeshLink() => controller.StopJump();

    public void Test(ParkourTestType type)
    {
        isTesting = true;
        testType = type;
    }

    public void SetPriority(int priority) => controller.SetPriority(priority);

    public bool IsReachTarget(Vector3 point) => Vector3.Distance(transform.position, point) < reachTargetRange;

    /// <summary>A random suicide point of the current group that lies ahead; none when there is none.</summary>
    public BotSuicidePoint? GetSuicidePoint()
    {
        if (CurrentPointGroup is null) return null;
        CurrentPointGroup.GetValidSuicidePoints(transform.position, MoveDirection, minFrontDistance, validSuicidePoints);
        return validSuicidePoints.RandomElement();
    }

    public void GetNewName()
    {
        var newName = ParkourBotManager.Ins?.NameDatas?.Names.RandomElement() ?? "";
        if (nameText is not null) nameText.text = newName;
        Profile.Name = newName;
    }

    public void ResetDelayer()
    {
        checkRestDelay.ResetNextTime();
        checkDieDelay.ResetNextTime();
    }

    public void PlaySmokeEffect()
    {
        if (smokeEffect is not null) PoolObjects.Ins.Spawn(smokeEffect, transform.position + Vector3.Up * SMOKE_HEIGHT);
    }

    /// <summary>
    /// The configuration for the bot's distance from the player: ahead or level from <see cref="HigherConfigs"/>,
    /// behind from <see cref="LowerConfigs"/>, past either end the last entry; in test mode <see cref="testConfig"/>.
    /// </summary>
    public void UpdateConfigs()
    {
        var choice = testConfig;
        if (!isTesting)
        {
            var playerStage = ParkourBotManager.Ins?.playerProfile?.Stage ?? Profile.Stage;
            var ahead = Profile.Stage - playerStage;
            choice = ahead >= 0 ? HigherConfigs.GetElementClamp(ahead) : LowerConfigs.GetElementClamp(-ahead - 1);
        }
        if (choice is null) return;
        Configs = choice;
        controller.SetSpeed(choice.MoveSpeed);
    }

    /// <summary>The waypoint is reached: on to the next area, the next group (perhaps after a rest), or out of the race.</summary>
    internal void CompleteTarget()
    {
        if (CurrentPointGroup is not null && NextArea?.FirstPointGroup is { } nextEntry && CurrentPointGroup.SameID(nextEntry))
        {
            Profile.Stage++;
            StartNewArea(false);
        }
        else if (CurrentPointGroup is { HasNext: true })
        {
            SetUpNextGroup();
            if (RandomExtension.Bool(Configs.RestRatio)) stateMachine.ChangeState<RestState>();
        }
        else if (Profile.Stage < CurrentAreaIndex.End)
        {
            SetUpNextGroup();
        }
        else
        {
            Disconnect();
        }
        OnCompleteTarget();
    }

    void StartNewArea(bool init)
    {
        UpdateArea();
        if (Profile.Stage >= CurrentAreaIndex.End)
        {
            Disconnect();
            return;
        }
        if (CurrentArea is { Skip: true })
        {
            SkipArea();
            return;
        }
        if (init && CurrentPointGroup?.GetRandomPoint() is { } entry) controller.SetPosition(entry.position);
        SetUpNextGroup();
    }

    void SkipArea()
    {
        Profile.Stage++;
        StartNewArea(true);
    }

    void UpdateArea()
    {
        CurrentArea?.Disconnect(this);
        var course = ParkourAreaManager.Ins;
        CurrentArea = course?.GetArea(Profile.Stage);
        NextArea = course?.GetArea(Profile.Stage + 1);
        CurrentPointGroup = CurrentArea?.FirstPointGroup;
        CurrentArea?.Connect(this);
        UpdateConfigs();
    }

    /// <summary>Heads for a random next group, or for the next area's entry when the group is the last of its area.</summary>
    void SetUpNextGroup()
    {
        AreaPointGroup? group;
        if (CurrentPointGroup is { HasNext: true })
        {
            group = CurrentPointGroup.GetRandomNextGroup();
        }
        else
        {
            group = NextArea?.FirstPointGroup;
            NextArea?.Connect(this);
        }
        CurrentPointGroup = group;
        moveTarget = group?.GetRandomPoint();
        if (moveTarget is not null) controller.SetDestination(moveTarget.position);
    }
}
