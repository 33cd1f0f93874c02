using Engine;

namespace Game;

/// <summary>A police bot with a muzzle; it catches as every police bot does.</summary>
public sealed class ShooterPoliceQV : PoliceBotQV
{
    [SerializeField] Transform? shootPoint = null;

    public Transform? ShootPoint => shootPoint;
}
