using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// A bot that waits at its spot showing a warning, rushes the player it sees for at most <see cref="TimeExplode"/>
/// seconds, and strikes once within reach. A replay brings it back to its spot, waiting.
/// </summary>
public abstract class TrapBotQV : BotQV<TrapBotQV>
{
    [SerializeField] bool hideWarning = false;
    [SerializeField] Transform waitPoint = null!;
    [SerializeField, BackingField(nameof(Warning), Quiet = true)] GameObject? warning = null;
    [SerializeField, BackingField(nameof(TimeExplode), Quiet = true)] float timeExplode = 5f;

    /// <summary>The marker shown while the bot waits; a bot may have none.</summary>
    public GameObject? Warning => warning;

    /// <summary>Seconds a chase lasts before the bot gives up.</summary>
    public float TimeExplode => timeExplode;

    protected override void Init()
    {
        IsAlive = true;
        stateMachine = new StateMachine<TrapBotQV>(this, updateInterval);
        // The agent is still off here, so the bot stays where the scene placed it.
        AgentController.SetPosition(waitPoint);
        stateMachine.ChangeState<BomberIdleQV>();
        GameplayManagerQV.OnReplay += Revive;
    }

    protected override void OnDestroy() => GameplayManagerQV.OnReplay -= Revive;

    protected override void Calculating() { }

    protected virtual void Revive()
    {
        gameObject.SetActive(true);
        AgentController.SetPosition(waitPoint);
        stateMachine.ChangeState<BomberIdleQV>();
    }

    public void ToggleWarning(bool show)
    {
        if (warning is null) return;
        warning.SetActive(show && !hideWarning);
    }

    public abstract void Kill(PlayerQV player);

    public abstract void ReachPationLimit();
}
