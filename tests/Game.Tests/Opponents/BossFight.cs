using Engine;
using Engine.Testing;

namespace Game.Tests.Opponents;

/// <summary>
/// The shipped boss template in the police yard, with what a scene gives it: a door of one leaf shown when open, a
/// start trigger, a death camera of one short shot and an item of its own, counted. Records the boss's events.
/// </summary>
sealed class BossFight
{
    public const float SHOT_SECONDS = 0.5f;
    public static readonly Vector3 Guard = new(0f, 0f, 4f);
    /// <summary>Within the boss's sight (14 m) from <see cref="Guard"/>.</summary>
    public static readonly Vector3 InSight = PoliceYard.Centre + new Vector3(0f, 0f, -4f);

    BossFight(BossQV boss, GameObject leaf, GameObject startTrigger, ItemDataQV item)
    {
        Boss = boss;
        Leaf = leaf;
        StartTrigger = startTrigger;
        Item = item;
        BossQV.OnStartAttack += name => Events.Add("start " + name);
        BossQV.OnUpdateHP += (hp, total) => Events.Add("hp " + hp + "/" + total);
        BossQV.OnEndAttack += () => Events.Add("end");
    }

    public BossQV Boss { get; }

    /// <summary>The door's one leaf: shown while the door is open.</summary>
    public GameObject Leaf { get; }

    public GameObject StartTrigger { get; }

    public ItemDataQV Item { get; }

    /// <summary>The boss's events from the start of its fight on, as "start NAME", "hp HP/TOTAL" and "end".</summary>
    public List<string> Events { get; } = [];

    /// <summary>A boss of <paramref name="totalHP"/> points guarding <see cref="Guard"/>, started; its events are recorded from its first frame on.</summary>
    public static BossFight Start(PoliceYard yard, int totalHP = 3, Action<BossQV>? configure = null)
    {
        var leaf = new GameObject("leaf");
        leaf.AddComponent<ActiveToggler>().With("activeOnOpen", true);
        var door = new GameObject("door").AddComponent<TogglerGroup>().With("toggles", new List<Game.Toggler> { leaf.GetComponent<ActiveToggler>()! });
        var startTrigger = new GameObject("start trigger");
        var shot = new GameObject("shot").AddComponent<CameraViewPointQV>().With("viewTime", SHOT_SECONDS);
        var deathView = new GameObject("death view").AddComponent<CameraViewGroupQV>().With("viewPoints", new List<CameraViewPointQV> { shot });
        var item = Support.DataFixtures.Item("boss_item");
        item.Quantity = 2;
        var boss = (BossQV)PoliceYard.Asleep([Guard], "Prefabs/Bosses/Boss");
        boss.With("totalHP", totalHP).With("door", door).With("dieViewGroup", deathView).With("startTrigger", startTrigger).With("requireItem", item);
        configure?.Invoke(boss);
        var fight = new BossFight(boss, leaf, startTrigger, item);
        // Starts run.
        yard.Host.RunFrame();
        return fight;
    }
}
