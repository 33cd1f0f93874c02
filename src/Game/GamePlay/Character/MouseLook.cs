using Engine;

namespace Game;

/// <summary>
/// On the desktop the mouse looks around too: moving it with the right button held turns the camera as a drag on
/// the look panel does. As there, the press itself never turns it; like the keys, it reaches the player only in play,
/// not under a popup.
/// </summary>
public sealed class MouseLook : Behaviour
{
    const int LOOK_BUTTON = 1;

    [SerializeField] PlayerQV player = null!;

    protected override void Update()
    {
        if (!Input.GetMouseButton(LOOK_BUTTON) || Input.GetMouseButtonDown(LOOK_BUTTON) || !InputManagerJX.KeyboardReachesPlay) return;
        var delta = Input.mouseDelta;
        if (delta != Vector2.Zero) player.UpdateRotateInput(delta);
    }
}
