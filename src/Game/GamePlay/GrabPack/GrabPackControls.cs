using Engine;

namespace Game;

/// <summary>The two fire controls, one per arm, read from the action table (keys and play-screen buttons alike).</summary>
public sealed class GrabPackControls : Behaviour
{
    [SerializeField] PlayerQV player = null!;
    [SerializeField] GrabPack grabPack = null!;

    protected override void Update()
    {
        if (!player.IsActivated || !player.IsAlive || InputManagerJX.Ins is not { } input) return;
        if (input.GetInputData(GameInput.InputKeyBind.FireLeft) is { IsPressDown: true }) player.FireGrabPack(grabPack.GetArm(HandSide.Left));
        if (input.GetInputData(GameInput.InputKeyBind.FireRight) is { IsPressDown: true }) player.FireGrabPack(grabPack.GetArm(HandSide.Right));
    }
}
