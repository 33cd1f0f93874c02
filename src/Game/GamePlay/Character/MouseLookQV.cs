using Engine;
using XKExtension.GUI;

namespace Game;

/// <summary>
/// On the desktop the mouse looks around too: moving it with the right button held turns the camera as a drag on
/// the look panel does. As there, the press itself never turns it, and a popup over the game stops it.
/// </summary>
public sealed class MouseLookQV : Behaviour
{
    const int LOOK_BUTTON = 1;

    [SerializeField] PlayerQV player = null!;

    protected override void Update()
    {
        if (!Input.GetMouseButton(LOOK_BUTTON) || Input.GetMouseButtonDown(LOOK_BUTTON) || BasePopupGUI.HasOpeningPopup) return;
        var delta = Input.mouseDelta;
        if (delta != Vector2.Zero) player.UpdateRotateInput(delta);
    }
}
