using Engine;
using XKExtension;

namespace Game;

/// <summary>The player's two arms, each carrying at most one extendable hand.</summary>
public sealed class GrabPack : Behaviour
{
    [SerializeField] GrabArm leftArm = null!;
    [SerializeField] GrabArm rightArm = null!;
    [SerializeField] GrabHandDataJX? leftData = null;
    [SerializeField] GrabHandDataJX? rightData = null;

    GrabArm[]? arms;

    /// <summary>The left arm, then the right one; made once, so asking costs nothing.</summary>
    public IReadOnlyList<GrabArm> Arms => arms ??= [leftArm, rightArm];

    public bool HasHand => leftArm.hand is not null || rightArm.hand is not null;

    /// <summary>Gives each arm its side, the player and the object flying hands hang under, and restores its saved hand.</summary>
    public void Init(PlayerQV player, Transform root)
    {
        leftArm.Side = HandSide.Left;
        rightArm.Side = HandSide.Right;
        foreach (var arm in Arms)
        {
            arm.player = player;
            arm.root = root;
            arm.Init();
        }
    }

    /// <summary>Equips the hand on the arm of its own side.</summary>
    public void Equip(GrabHandDataJX grabHandData) => GetArm(grabHandData.Side).NewEquip(grabHandData);

    public GrabArm GetArm(HandSide handSide) => handSide == HandSide.Left ? leftArm : rightArm;

    public void UnEquipAll()
    {
        foreach (var arm in Arms) arm.UnequipHand();
    }

    protected override void Update()
    {
        if (!DebugShortcuts.Enabled) return;
        if (Input.GetKey(KeyCode.G) && Input.GetKeyDown(KeyCode.Alpha1) && leftData is not null) Equip(leftData);
        if (Input.GetKey(KeyCode.G) && Input.GetKeyDown(KeyCode.Alpha2) && rightData is not null) Equip(rightData);
        if (Input.GetKey(KeyCode.H) && Input.GetKeyDown(KeyCode.Alpha1)) leftArm.UnequipHand();
        if (Input.GetKey(KeyCode.H) && Input.GetKeyDown(KeyCode.Alpha2)) rightArm.UnequipHand();
    }
}
