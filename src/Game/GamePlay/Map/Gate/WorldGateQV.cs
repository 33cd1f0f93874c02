using Engine;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The door to the next world: it opens that world and loads it behind a flash. Only the first entry counts, since
/// the load it starts takes the gate away with its world.
/// </summary>
public sealed class WorldGateQV : Behaviour, IPlayerEnterTriggerQV
{
    [SerializeField] WorldDataQV worldData = null!;

    bool entered;

    public void OnPlayerEnter(PlayerQV player)
    {
        if (entered) return;
        entered = true;
        worldData.Unlock();
        GUIController.Ins.Open<FlashGUIJX>()?.Fade(() => WorldLoaderQV.Ins?.LoadWorld(worldData, null));
    }
}
