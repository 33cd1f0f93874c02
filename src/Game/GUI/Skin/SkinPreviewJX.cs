using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A stage away from the worlds where the selected skin dances for the shop: its camera draws into a texture that an
/// image of the shop shows, and the dance runs on unscaled time, so it plays while the game is paused.
/// </summary>
public sealed class SkinPreviewJX : Behaviour
{
    public CharacterGraphicQV graphic = null!;
    /// <summary>Draws only the stage: the stage stands far enough from any world that nothing else is in its range.</summary>
    public Camera previewCamera = null!;
    public RawImage image = null!;
    public int textureWidth = 512;
    public int textureHeight = 640;

    protected override void Awake()
    {
        var texture = new RenderTexture(textureWidth, textureHeight);
        previewCamera.targetTexture = texture;
        image.texture = texture;
    }

    public void Preview(ShopDataQV entry)
    {
        graphic.ChangeModel(entry as ICharacterSkin);
        if (graphic.Model is not { } model) return;
        model.ToggleGraphic(true);
        model.Animator.SetUnscale(true);
        model.Animator.SwitchState(AnimationState.Dance);
    }
}
