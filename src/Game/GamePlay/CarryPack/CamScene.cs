using Engine;
using Engine.Tweening;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// The world-exit cut scene: the player is taken through the exit under a camera view, the screen flashes, the next
/// world is unlocked and loaded while the flash covers the cut.
/// </summary>
public sealed class CamScene : Behaviour, IPlayerEnterTriggerQV
{
    const float FALL_VELOCITY = 10f;
    const float TIME_TO_FIRST_POINT = 2f;
    const float TIME_TO_DOOR = 0.5f;

    [SerializeField] CameraViewGroupQV cam = null!;
    [SerializeField] ParticleSystem recyclableObject = null!;
    [SerializeField] ParticleSystem recyclableObject1 = null!;
    [SerializeField] Transform playerPos = null!;
    [SerializeField] Transform playerPos1 = null!;
    [SerializeField] Transform doorPos = null!;
    [SerializeField] WorldDataQV worldData = null!;

    protected override void Start()
    {
        recyclableObject.Stop();
        recyclableObject1.Stop();
    }

    public void OnPlayerEnter(PlayerQV player)
    {
        player.IsActivated = false;
        recyclableObject.Play();
        player.SetPosition(playerPos, false);
        cam.View();
        player.Mover.SetFallVelocity(FALL_VELOCITY);
        recyclableObject1.Play();
        player.transform.DOMove(playerPos1.position, TIME_TO_FIRST_POINT).OnComplete(() =>
            player.transform.DOMove(doorPos.position, TIME_TO_DOOR).OnComplete(LeaveWorld));
    }

    void LeaveWorld()
    {
        worldData.Unlock();
        GUIController.Ins.Open<FlashGUIJX>()?.Fade(() => WorldLoaderQV.Ins?.LoadWorld(worldData, null));
    }
}
