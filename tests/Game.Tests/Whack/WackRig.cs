using Engine;
using Engine.Testing;
using Game.Tests.GrabPack;
using XKExtension;

namespace Game.Tests.Whack;

/// <summary>
/// The shipped whack room beside the standing shipped player with its grab pack, and a scripted hand that hits a
/// monster as a fired hand arriving at its hole does.
/// </summary>
internal sealed class WackRig
{
    public const string ROOM = "Prefabs/Whack/WackRoom";

    WackRig(GrabPackRig pack, GameObject room)
    {
        Pack = pack;
        Room = room;
        Game = room.GetComponent<WackGame>()!;
    }

    public GrabPackRig Pack { get; }
    public TestHost Host => Pack.Host;
    public PlayerQV Player => Pack.Player;
    public GameObject Room { get; }
    public WackGame Game { get; }

    public List<WackHole> Holes => Serialized.Get<List<WackHole>>(Game, "holes");
    public WackScreen Screen => Serialized.Get<WackScreen>(Game, "screen");
    public WackGround Ground => Serialized.Get<WackGround>(Game, "ground");
    public GameObject Tutorial => Serialized.Get<GameObject>(Game, "tutorial");
    public GameObject PlayScreen => Serialized.Get<GameObject>(Screen, "playScreen");
    public GameObject WinScreen => Serialized.Get<GameObject>(Screen, "winScreen");
    public GameObject WinRoundScreen => Serialized.Get<GameObject>(Screen, "winRoundScreen");
    public GameObject FailRoundScreen => Serialized.Get<GameObject>(Screen, "failRoundScreen");
    public string RoundText => Serialized.Get<WorldText>(Screen, "roundText").text;
    public string TargetText => Serialized.Get<WorldText>(Screen, "totalTargetText").text;
    public IReadOnlyList<WackResultIcon> Icons => Serialized.Get<ListWackResultIcon>(Screen, "wackResult").Icons;
    /// <summary>The trap's deadly floor, shown while the trap is open.</summary>
    public GameObject TrapFloor => Serialized.Get<TogglerGroup>(Game, "trapToggle").transform.Find("Glow")!.gameObject;
    /// <summary>The exit door's left leaf, which slides away from its closed place as the door opens.</summary>
    public Engine.Transform ExitLeaf => Serialized.Get<TogglerGroup>(Game, "lockDoor").transform.Find("LeafLeft")!;
    public Engine.Transform EntranceLeaf => Serialized.Get<TogglerGroup>(Game, "doorToggle").transform.Find("LeafLeft")!;

    /// <summary>The room with its entrance at <paramref name="at"/>; <paramref name="configure"/> sets the game's designer data before it starts.</summary>
    public static WackRig Build(TestHost host, Vector3 at, Action<WackGame>? configure = null)
    {
        var pack = GrabPackRig.Standing(host);
        GameplayManagerQV.Ins!.With("player", pack.Player);
        var room = Object.Instantiate(Resources.Load<GameObject>(ROOM)!);
        room.transform.position = at;
        var rig = new WackRig(pack, room);
        configure?.Invoke(rig.Game);
        host.RunFrame();
        return rig;
    }

    /// <summary>Far from the player, so only the scripted calls reach the game.</summary>
    public static WackRig Aside(TestHost host, Action<WackGame>? configure = null) => Build(host, new Vector3(0f, 0f, 60f), configure);

    public int RoundWin => Game.RoundWin;

    public WackHole? UpHole => Holes.SingleOrDefault(h => h.canAttack);

    /// <summary>The hand arriving at the hole, as a fired grab hand's arrival runs it.</summary>
    public void Hit(WackHole hole)
    {
        hole.Interact(Pack.Left, default, null);
        Host.RunFrame();
    }

    /// <summary>Starts the game as the player entering its area does, and runs until the first round's screen is up.</summary>
    public void StartToFirstRound()
    {
        Game.StartGame(Player);
        Assert.True(Host.RunUntil(() => PlayScreen.activeSelf, 20f), "the first round never started");
    }

    /// <summary>Waits for the next monster and hits it ('H') or lets it duck back ('M').</summary>
    public void Play(char step)
    {
        Assert.True(Host.RunUntil(() => UpHole is not null, 5f), "no monster came up");
        var hole = UpHole!;
        if (step == 'H') Hit(hole);
        else Assert.True(Host.RunUntil(() => !hole.canAttack, 5f), "the monster never ducked back");
    }

    /// <summary>The row's marks in order: 'H' a hit, 'M' a miss, '.' still to come.</summary>
    public string Marks => string.Concat(Icons.Select(i =>
        Serialized.Get<GameObject>(i, "successGroup").activeSelf ? 'H' : Serialized.Get<GameObject>(i, "failGroup").activeSelf ? 'M' : '.'));

    public static void Waves(WackGame game, params WackWaveConfigs[] waves) => game.With("waves", waves.ToList());
}
