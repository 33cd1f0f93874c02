using Engine;

namespace Game;

/// <summary>
/// A slide: while the player is inside it slides and is pushed along the zone's forward axis on each beat of the
/// trigger dispatch's stay gate; leaving it ends the slide and takes away any vehicle.
/// </summary>
public sealed class SlideForceQV : Behaviour, IPlayerStayTriggerQV, IPlayerExitTriggerQV
{
    /// <summary>Push per second along the zone's forward axis, given on the gate's beats only.</summary>
    [SerializeField] float constForce = 0f;

    public void OnPlayerStay(PlayerQV player)
    {
        player.IsInSlideZone = true;
        player.Mover.AddEnvForce(transform.forward * constForce * Time.deltaTime);
    }

    public void OnPlayerExit(PlayerQV player)
    {
        player.IsInSlideZone = false;
        player.Graphic.RemoveVehicle();
    }
}
