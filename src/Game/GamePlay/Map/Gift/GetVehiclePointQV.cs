using Engine;

namespace Game;

/// <summary>A vehicle on a pedestal, offered like the other gifts; accepting it gives nothing of its own.</summary>
public sealed class GetVehiclePointQV : GetPointQV
{
    [SerializeField] VehicleDataQV currentVehicle = null!;

    public override int Price => currentVehicle.Price;
    public override string ID => currentVehicle.ID;
    public override string Name => currentVehicle.Name;
    public override string Description => currentVehicle.Description;
    public override Sprite? Avatar => currentVehicle.Avatar;

    public override void Init()
    {
        base.Init();
        ShowModel(currentVehicle.Model);
    }

    public void OnPlayerEquipVehicle() => main.SetActive(false);

    public void OnPlayerRemoveVehicle() => main.SetActive(true);
}
