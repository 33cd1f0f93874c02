using Engine;
using XKExtension;

namespace Game;

/// <summary>Water that splashes where the player comes in, on its surface, unless the player shoots up through it.</summary>
public sealed class WaterZone : Behaviour, IPlayerEnterTriggerQV
{
    const float MAX_SPLASH_RISE = 10f;
    const float SURFACE_LIFT = 0.1f;

    [SerializeField] RecyclableObject splashEffect = null!;

    public void OnPlayerEnter(PlayerQV player)
    {
        if (player.Mover.Velocity.Y >= MAX_SPLASH_RISE) return;
        var at = player.transform.position;
        PoolObjects.Ins.Spawn(splashEffect, new Vector3(at.X, transform.position.Y + SURFACE_LIFT, at.Z));
    }
}
