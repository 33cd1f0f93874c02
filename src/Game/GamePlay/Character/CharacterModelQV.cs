using Engine;
using Engine.Tweening;
using XKExtension;

namespace Game;

/// <summary>A pooled skin model: its animator, the attach points for items and vehicles, and what first-person view hides.</summary>
public sealed class CharacterModelQV : RecyclableObject
{
    /// <summary>One id for every model's vehicle pop, so a new pop anywhere ends the running ones.</summary>
    public const string VEHICLE_TWEEN_ID = "vehicle_scale";
    const float VEHICLE_POP_TIME = 0.3f;

    [SerializeField] CharacterAnimatorQV animator = null!;
    [SerializeField] List<Transform> footSlots = [];
    [SerializeField] List<Transform> jetpackSlots = [];
    [SerializeField] List<Transform> hoverBikeSlots = [];
    /// <summary>Shown only in third-person view.</summary>
    [SerializeField] List<GameObject?> graphics = [];
    [SerializeField] bool debug = false;

    public AudioClip? DieSound;
    public Transform BackPackSlot = null!;
    public Transform HandSlot = null!;
    public Transform CarrySlot = null!;
    public Transform ElevateSlot = null!;

    readonly List<RecyclableObject> vehicleModels = [];
    bool vehicleActive;
    ICharacterVehicle? currentVehicle;

    public CharacterAnimatorQV Animator => animator;

    public override void OnSpawn()
    {
        base.OnSpawn();
        animator.SetState(AnimationState.Locomotion);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        RemoveVehicle();
    }

    /// <summary>Puts the vehicle's model on every transform of its slot list, replacing any vehicle worn.</summary>
    public void SetVehicle(ICharacterVehicle vehicle)
    {
        RemoveVehicle();
        currentVehicle = vehicle;
        animator.ChangeVehicle(vehicle.Type);
        foreach (var slot in GetVehicleSlots(vehicle.Slot))
        {
            var model = PoolObjects.Ins.Spawn(vehicle.Model, slot);
            model.transform.localScale = Vector3.One;
            vehicleModels.Add(model);
        }
    }

    public void RemoveVehicle()
    {
        currentVehicle = null;
        vehicleModels.Recyle();
        animator.ChangeVehicle(VehicleType.Foot);
        // The next vehicle shows and pops once, even on slots an earlier one left shown.
        vehicleActive = false;
        if (debug) Debug.Log("Remove vehicle");
    }

    /// <summary>Shows or hides the vehicle's slots; showing pops them up from nothing.</summary>
    public void ActiveVehicle(bool show)
    {
        if (currentVehicle is null) return;
        show |= currentVehicle.AlwayTurnOn;
        if (show == vehicleActive) return;
        vehicleActive = show;
        DOTween.Kill(VEHICLE_TWEEN_ID);
        foreach (var slot in GetVehicleSlots(currentVehicle.Slot))
        {
            slot.gameObject.SetActive(show);
            if (!show) continue;
            slot.localScale = Vector3.Zero;
            slot.DOScale(1f, VEHICLE_POP_TIME).SetEase(Ease.OutBack).SetId(VEHICLE_TWEEN_ID);
        }
    }

    public void ToggleGraphic(bool show)
    {
        foreach (var graphic in graphics)
        {
            if (!graphic.IsAlive)
            {
                Debug.Log("Toggle graphic: " + name);
                continue;
            }
            graphic!.SetActive(show);
        }
    }

    public List<Transform> GetVehicleSlots(VehicleSlot slot) => slot switch
    {
        VehicleSlot.HoverBike => hoverBikeSlots,
        VehicleSlot.Jetpack => jetpackSlots,
        _ => footSlots,
    };
}
