using Engine;
using XKExtension;

namespace Game;

/// <summary>A vehicle on a pedestal, offered like the other gifts; accepting it gives nothing of its own.</summary>
public sealed class GetVehiclePointQV : GetPointQV
{
    [SerializeField] VehicleDataQV currentVehicle = null!;

    protected override BaseData Reward => currentVehicle;
    public override int Price => currentVehicle.Price;

    public override void Init()
    {
        base.Init();
        ShowModel(currentVehicle.Model);
    }

    public void OnPlayerEquipVehicle() => main.SetActive(false);

    public void OnPlayerRemoveVehicle() => main.SetActive(true);
}
