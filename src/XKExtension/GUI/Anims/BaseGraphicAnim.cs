using Engine;

namespace XKExtension.GUI;

/// <summary>One part of a screen's show and hide animation; the screen's <see cref="GUIAnim"/> runs it unless told not to.</summary>
public abstract class BaseGraphicAnim : Behaviour
{
    public bool ControlByGUIAnim = true;

    /// <summary>The finish waits for the end of the tween; only a scale animation can report before it.</summary>
    public bool mustWait = true;

    /// <summary>Jumps to the other state's values, then animates to this state's and calls <paramref name="finish"/>.</summary>
    public abstract void PlayAnimation(GraphicState state, Action? finish);

    /// <summary>Stops the running animation where it is, without its finish.</summary>
    public abstract void KillAnimation();

    public abstract void SetState(GraphicState state);
}
