using Engine;
using XKExtension.GUI;

namespace Game;

/// <summary>The way out at the end of the last world: it asks whether to start the whole game over.</summary>
public sealed class EndGateQV : Behaviour, IPlayerEnterTriggerQV
{
    public void OnPlayerEnter(PlayerQV player) => GUIController.Ins.Open<RestartGameGUIJX>();
}
