using System.Collections;
using Engine;
using Engine.Testing;
using Game.Tests.Items;
using XKExtension.GUI;

namespace Game.Tests.GrabPack;

/// <summary>A hand target for the tests: its own part lasts <see cref="SequenceSeconds"/>, and it counts what the arm and the hand did to it.</summary>
internal sealed class TestTarget : HandCollider
{
    public float SequenceSeconds { get; set; } = 0.5f;
    public bool Accepts { get; set; } = true;
    public int Prepared { get; private set; }
    public int Started { get; private set; }
    public int Finished { get; private set; }

    public override bool CanInteract(GrabArm arm) => Accepts;

    public override void Prepare(GrabArm arm, RaycastHit collisionPoint) => Prepared++;

    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        Started++;
        yield return new WaitForSeconds(SequenceSeconds);
    }

    protected override void OnFinishInteraction(GrabArm arm)
    {
        Finished++;
        base.OnFinishInteraction(arm);
    }
}

/// <summary>The standing shipped player with the data lists loaded and its grab pack set up as the hub sets it up.</summary>
internal sealed class GrabPackRig
{
    GrabPackRig(ItemRig items)
    {
        Items = items;
        Root = new GameObject("Hands").transform;
        Pack.Init(Player, Root);
    }

    public ItemRig Items { get; }
    public TestHost Host => Items.Host;
    public PlayerQV Player => Items.Player;
    public Engine.Transform Root { get; }
    public Game.GrabPack Pack => Player.GrabPack!;
    public GrabArm Left => Pack.GetArm(HandSide.Left);
    public GrabArm Right => Pack.GetArm(HandSide.Right);

    /// <summary>Standing, the view raised until the crosshair ray runs level or upward, clear of the floor.</summary>
    public static GrabPackRig Standing(TestHost host)
    {
        var rig = new GrabPackRig(ItemRig.Standing(host));
        Assert.True(host.RunUntil(() =>
        {
            rig.Player.UpdateRotateInput(Vector2.UnitY);
            return CameraRay.Ins!.GetRay().direction.Y >= 0f;
        }, 3f), "the view never rose to level");
        host.RunFrames(2);
        return rig;
    }

    public static GrabHandDataJX Hand(string id) => DataManagerJX.Ins!.GrabHands!.GetData(id)!;

    /// <summary>Equips the hand on its arm and runs until it has popped in.</summary>
    public GrabArm Equip(string id) => Equip(Host, Pack, id);

    /// <summary>Equips the hand on its arm of <paramref name="pack"/> and runs until it has popped in.</summary>
    public static GrabArm Equip(TestHost host, Game.GrabPack pack, string id)
    {
        var data = Hand(id);
        pack.Equip(data);
        var arm = pack.GetArm(data.Side);
        Assert.True(host.RunUntil(() => arm.hand is not null, 3f), id + " never came onto its arm");
        // The hand's tutorial pauses the game half a second of real time later; the player reads it and closes it.
        Assert.True(host.RunUntil(() => Object.FindObjectOfType<TutorialGUI>() is not null, 2f), id + " showed no tutorial");
        GUIController.Ins.Close<TutorialGUI>();
        host.RunFrame();
        return arm;
    }

    /// <summary>A target on a wall-sized box whose near face is <paramref name="nearZ"/> ahead, across the crosshair; configured before it wakes.</summary>
    public static TestTarget Target(float nearZ, Action<TestTarget>? configure = null)
    {
        var wall = new GameObject("Target wall");
        wall.SetActive(false);
        wall.transform.position = new Vector3(0f, 1.5f, nearZ + 0.5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(8f, 6f, 1f);
        var point = new GameObject("Action point").transform;
        point.SetParent(wall.transform, false);
        point.localPosition = new Vector3(0f, 0f, -0.5f);
        var target = wall.AddComponent<TestTarget>();
        target.actionPoint = point;
        configure?.Invoke(target);
        wall.SetActive(true);
        return target;
    }
}
