using System.Collections;
using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// A police bot with hit points, fought with the item it requires: the player holding it attacks, and each rocket
/// that reaches <see cref="AttackPoint"/> takes one point. The defeat is saved, so a later visit finds the boss dead,
/// its door open and its start trigger off. Fight start, hit points and end are published for the HUD.
/// </summary>
public class BossQV : PoliceBotQV
{
    static readonly PerRunEvent<Action<string>> onStartAttack = new();
    static readonly PerRunEvent<Action> onEndAttack = new();
    static readonly PerRunEvent<Action<int, int>> onUpdateHP = new();

    [SerializeField] int totalHP = 1;
    [SerializeField] string nameBoss = "";
    [SerializeField] ItemDataQV requireItem = null!;
    [SerializeField] BossDataQV data = null!;
    [SerializeField] TogglerGroup? door = null;
    [SerializeField] CameraViewGroupQV? dieViewGroup = null;
    [SerializeField] GameObject? startTrigger = null;
    /// <summary>Where the player's rockets aim and deal their damage.</summary>
    public Transform AttackPoint = null!;

    int currentHP;

    /// <summary>Raised with the boss's name when a boss not yet defeated gets ready to fight.</summary>
    public static event Action<string>? OnStartAttack
    {
        add => onStartAttack.Add(value);
        remove => onStartAttack.Remove(value);
    }

    /// <summary>Raised when a fight ends: the boss died, or a replay called the fight off.</summary>
    public static event Action? OnEndAttack
    {
        add => onEndAttack.Add(value);
        remove => onEndAttack.Remove(value);
    }

    /// <summary>Raised with the new hit points and the total whenever the hit points are set.</summary>
    public static event Action<int, int>? OnUpdateHP
    {
        add => onUpdateHP.Add(value);
        remove => onUpdateHP.Remove(value);
    }

    public int TotalHP => totalHP;

    public string NameBoss => nameBoss;

    public ItemDataQV RequireItem => requireItem;

    public BossDataQV Data => data;

    public int CurrentHP
    {
        get => currentHP;
        set
        {
            currentHP = value;
            onUpdateHP.Handlers?.Invoke(currentHP, totalHP);
        }
    }

    protected override void Init()
    {
        base.Init();
        InitState();
        GameplayManagerQV.OnReplay += OnReplayBoss;
        var defeated = data.IsDefeated;
        door?.SetState(defeated);
        if (!defeated) return;
        Model?.Animator.ChangeState(AnimationState.Dead);
        startTrigger?.SetActive(false);
    }

    /// <summary>Full health for a boss still to be beaten; a saved defeat keeps it dead at 0.</summary>
    void InitState()
    {
        var defeated = data.IsDefeated;
        CurrentHP = defeated ? 0 : totalHP;
        IsAlive = !defeated;
    }

    protected override void Calculating()
    {
        base.Calculating();
        PlayerAttack();
        if (DebugShortcuts.Enabled && Input.GetKeyDown(KeyCode.B))
        {
            CurrentHP = 0;
            Die();
        }
    }

    void PlayerAttack()
    {
        if (IsReady && !isAttacking && currentHP > 0 && ChasePlayer is { } player && player.Storage.HoldIfContain(requireItem))
            player.Attack(this);
    }

    /// <summary>One hit; the last one kills. A dead boss takes none.</summary>
    public void TakeDamage()
    {
        if (currentHP <= 0) return;
        CurrentHP = currentHP - 1;
        if (currentHP <= 0) Die();
    }

    public void Die()
    {
        startTrigger?.SetActive(false);
        data.IsDefeated = true;
        requireItem.Consume(1);
        Model?.Animator.ChangeState(AnimationState.Dead);
        StopMove();
        onEndAttack.Handlers?.Invoke();
        IsAlive = false;
        if (dieViewGroup is not null) StartCoroutine(ViewDeath(dieViewGroup));
    }

    /// <summary>The death camera takes the player's control; it comes back once the shots have played.</summary>
    static IEnumerator ViewDeath(CameraViewGroupQV viewGroup)
    {
        yield return viewGroup.IEView();
        GameplayManagerQV.Ins?.Player?.ActiveIfAlive();
    }

    void OnReplayBoss()
    {
        InitState();
        onEndAttack.Handlers?.Invoke();
    }

    public override void Ready()
    {
        base.Ready();
        if (!data.IsDefeated) onStartAttack.Handlers?.Invoke(nameBoss);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayManagerQV.OnReplay -= OnReplayBoss;
    }
}
