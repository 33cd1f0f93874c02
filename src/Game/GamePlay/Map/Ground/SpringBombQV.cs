using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// A spring that blows up under the player who lands on it, and is back when the player is revived. Walking into
/// its trigger volume springs the player without the blast.
/// </summary>
public sealed class SpringBombQV : SpringQV
{
    [SerializeField] RecyclableObject? explosionPrefab = null;

    // Replaces the spring's start: a bomb plays no spring animation.
    protected override void Start() => PlayerQV.OnRevive += OnPlayerRevive;

    protected override void OnDestroy() => PlayerQV.OnRevive -= OnPlayerRevive;

    public override void OnPlayerLanded(PlayerQV player)
    {
        Spring(player);
        if (explosionPrefab is not null) PoolObjects.Ins.Spawn(explosionPrefab, transform.position);
        gameObject.SetActive(false);
    }

    void OnPlayerRevive() => gameObject.SetActive(true);
}
