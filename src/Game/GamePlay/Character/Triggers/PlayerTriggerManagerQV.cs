using Engine;
using SCharacter;
using XKExtension;

namespace Game;

/// <summary>An object the player stays in, with the trigger collider it was entered through.</summary>
public sealed record PlayerTriggerData(IPlayerStayTriggerQV Trigger, Collider collider);

/// <summary>
/// The one place that tells world objects about the player: enter and exit at once, stay at a pace of its own.
/// A teleport or a park sends exits to everything the player overlaps before it moves; a new world forgets the
/// stays left over.
/// </summary>
public sealed class PlayerTriggerManagerQV : Behaviour
{
    const int MAX_OVERLAPS = 64;

    [SerializeField] PlayerQV player = null!;
    /// <summary>The stay pace.</summary>
    [SerializeField] DelayCaller stayCaller = new();
    [SerializeField] CharacterController controller = null!;
    [SerializeField] SimpleCharacterController playerMover = null!;

    // One record per object, however many of its colliders the player touches: the first one entered.
    readonly Dictionary<int, PlayerTriggerData> stayingTriggers = [];
    readonly List<int> goneTriggers = [];
    readonly Collider[] overlaps = new Collider[MAX_OVERLAPS];

    protected override void Start()
    {
        WorldLoaderQV.OnLoadedNewWorld += Clear;
        playerMover.OnExitPosition += CheckExitTrigger;
    }

    protected override void OnDestroy() => WorldLoaderQV.OnLoadedNewWorld -= Clear;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerExit(Collider other) => Exit(other);

    protected override void Update()
    {
        if (!stayCaller.Call()) return;
        foreach (var (id, data) in stayingTriggers)
        {
            // A collider disabled or destroyed while the player was inside is forgotten without an exit.
            if (data.collider.IsAlive && data.collider.enabled) data.Trigger.OnPlayerStay(player);
            else goneTriggers.Add(id);
        }
        foreach (var id in goneTriggers) stayingTriggers.Remove(id);
        goneTriggers.Clear();
    }

    void Enter(Collider other)
    {
        var target = other.gameObject;
        target.GetComponent<IPlayerEnterTriggerQV>()?.OnPlayerEnter(player);
        if (target.GetComponent<IPlayerStayTriggerQV>() is { } stay) stayingTriggers.TryAdd(target.GetInstanceID(), new PlayerTriggerData(stay, other));
    }

    void Exit(Collider other)
    {
        var target = other.gameObject;
        target.GetComponent<IPlayerExitTriggerQV>()?.OnPlayerExit(player);
        if (target.GetComponent<IPlayerStayTriggerQV>() is not null) stayingTriggers.Remove(target.GetInstanceID());
    }

    /// <summary>
    /// Exits for everything the player's capsule overlaps now, triggers included, reaching a full capsule height
    /// above its centre. Raised before a teleport moves the player and when it is parked.
    /// </summary>
    public void CheckExitTrigger()
    {
        var bottom = player.transform.position + controller.center;
        var top = bottom + Vector3.Up * controller.height;
        var count = Physics.OverlapCapsuleNonAlloc(bottom, top, controller.radius, overlaps, LayerMask.EVERYTHING, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++) Exit(overlaps[i]);
    }

    /// <summary>Forgets every stay without telling anyone.</summary>
    public void Clear() => stayingTriggers.Clear();
}
