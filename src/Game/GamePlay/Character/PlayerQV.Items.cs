using Engine;
using XKExtension;
using static Game.GameInput;

namespace Game;

/// <summary>
/// What the player carries: taking items into its storage, putting a carried item down at the preview, throwing a
/// lifted one, giving items back, and the model's slots following each new skin.
/// </summary>
public sealed partial class PlayerQV
{
    /// <summary>The lift throw's force, spread over one physics step.</summary>
    const float ELEVATE_THROW_FORCE = 800f;

    [SerializeField] StorageManagerQV storage = null!;
    /// <summary>The tap selection of the carry pack; it says whether an item is held.</summary>
    [SerializeField] TouchSelected? touchSelected = null;
    /// <summary>The two arms; a rig built without them has none.</summary>
    [SerializeField] GrabPack? grabPack = null;
    /// <summary>Its forward axis is the direction of a lift throw.</summary>
    [SerializeField] Transform pointElevate = null!;

    /// <summary>After a carry throw or a lift throw.</summary>
    public event Action? throwObject;
    /// <summary>On every <see cref="Collect"/>.</summary>
    public event Action? pickObject;

    public StorageManagerQV Storage => storage;
    public TouchSelected? TouchSelection => touchSelected;
    public GrabPack? GrabPack => grabPack;

    /// <summary>An item is held through the tap selection.</summary>
    public bool HasItemObject => touchSelected is { HasItemInHand: true };
    /// <summary>The held item is a carried one.</summary>
    public bool HasThrow => touchSelected is { HasThrow: true };
    /// <summary>The placement preview may not be used now.</summary>
    public bool NotThrowObject => touchSelected is { NotThrow: true };

    public bool IsGhostPoint
    {
        get => touchSelected is { IsGhostPoint: true };
        set
        {
            if (touchSelected is not null) touchSelected.IsGhostPoint = value;
        }
    }

    CarryType CarryingType => storage.CarryingType;

    void SubscribeStorage()
    {
        graphic.OnDestroyOldModel += storage.ClearSlot;
        graphic.OnChangeModel += SlotInto;
        storage.OnChangeHolding += RefreshCarryType;
    }

    void SlotInto(CharacterModelQV model)
    {
        storage.SetNewSlot(model.HandSlot, model.ElevateSlot, model.CarrySlot);
        RefreshCarryType();
    }

    void RefreshCarryType() => Animator?.ChangeCarryType(CarryingType);

    void ReadThrowInput()
    {
        if (CarryingType == CarryType.Carry && GetAction(InputKeyBind.ThrowCarry) is { IsPressDown: true }) touchSelected?.ThrowCarry();
        if (CarryingType == CarryType.Elevate && GetAction(InputKeyBind.ThrowElevate) is { IsPressDown: true }) touchSelected?.ThrowElevate();
    }

    /// <summary>An item action facing <paramref name="target"/> that takes the item into the storage at its hit, then <paramref name="finish"/>.</summary>
    public void PickUp(ItemQV item, Transform target, Action? finish)
    {
        if (!CanAction) return;
        Action(ActionType.Item, target, () =>
        {
            Vibrator.SoftVibrate();
            PlaySound(soundConfigs.Collect);
            Take(item);
            finish?.Invoke();
        }, null);
    }

    /// <summary>Takes the item at once, without an animation.</summary>
    public void Collect(ItemQV item)
    {
        Vibrator.SoftVibrate();
        PlaySound(soundConfigs.Pickup);
        pickObject?.Invoke();
        Take(item);
    }

    // Every road takes the item out of physics first, so a creator's item does not fall out of the slot; and a
    // carried or lifted item given without a tap is still the tap selection's, so it can be thrown and dropped.
    void Take(ItemQV item)
    {
        item.PickItem();
        storage.CheckHold(item);
        if (item.carryType is CarryType.Carry or CarryType.Elevate) touchSelected?.Keep(item);
    }

    /// <summary>Puts the carried item down at the placement preview, or where it is when there is none.</summary>
    public void ThrowCarry(ItemQV item, Action? finish)
    {
        if (!CanAction || NotThrowObject) return;
        Vibrator.SoftVibrate();
        PlaySound(soundConfigs.ThrowCarry);
        storage.PopCarring();
        item.transform.SetParent(item.transParent, true);
        if (touchSelected is not null) item.SetTranform(touchSelected.placementPosition, touchSelected.placementRotation);
        item.ThrowItem();
        throwObject?.Invoke();
        finish?.Invoke();
    }

    /// <summary>Throws the lifted item along the throw point's forward axis, at the throw action's hit.</summary>
    public void ThrowElevate(ItemQV? item, Action? finish)
    {
        if (!CanAction || !item.IsAlive || item!.notThrow || !item.rb.IsAlive) return;
        var direction = pointElevate.forward;
        var flat = direction with { Y = 0f };
        if (direction != Vector3.Zero && flat.LengthSquared() > 0f) graphic.SetRotation(Quaternion.LookRotation(flat, Vector3.Up));
        Action(ActionType.Throw, () =>
        {
            Vibrator.SoftVibrate();
            PlaySound(soundConfigs.ThrowElevate);
            storage.PopElevateItem();
            item.transform.SetParent(item.transParent, true);
            item.ThrowItem();
            if (direction != Vector3.Zero) item.rb.AddForce(Vector3.Normalize(direction) * ELEVATE_THROW_FORCE);
            throwObject?.Invoke();
            finish?.Invoke();
        }, null);
    }

    /// <summary>Empties the carry and lift slots; the tap selection sends its item back home.</summary>
    public void PopOriginalItem()
    {
        storage.PopCarring();
        storage.PopElevateItem();
        touchSelected?.PopOriginalItem();
    }

    /// <summary>Empties the carry and lift slots; the tap selection drops its item where it is, as at death.</summary>
    public void PopDie()
    {
        storage.PopCarring();
        storage.PopElevateItem();
        touchSelected?.PopDie();
    }

    /// <summary>The item in the hand attacks the boss; the road to a held launcher.</summary>
    public void Attack(BossQV boss)
    {
        if (IsAlive) storage.Attack(boss);
    }
}
