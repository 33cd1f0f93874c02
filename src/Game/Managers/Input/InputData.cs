using Engine;

namespace Game;

/// <summary>
/// One action's state, shared by the key binds and the on-screen buttons of that action. Pressed and released are
/// true only in the frame they happen; held is worked out once per frame from every source, so no source can
/// overwrite another.
/// </summary>
public sealed class InputData
{
    public KeyCode KeyBind;

    readonly HashSet<object> pressingButtons = new(ReferenceEqualityComparer.Instance);
    bool bindHeld;

    public bool IsPressing { get; private set; }
    public bool IsPressUp { get; private set; }
    public bool IsPressDown { get; private set; }

    /// <summary>An on-screen button goes down; it holds the action until its <see cref="PressUp"/>.</summary>
    public void PressDown(object button)
    {
        pressingButtons.Add(button);
        IsPressDown = true;
        IsPressing = true;
    }

    /// <summary>An on-screen button lets go; a button disabled while pressed lets go too.</summary>
    public void PressUp(object button)
    {
        if (!pressingButtons.Remove(button)) return;
        IsPressUp = true;
        IsPressing = bindHeld || pressingButtons.Count > 0;
    }

    internal void BeginMerge() => bindHeld = false;

    internal void MergeBind(bool held, bool pressedDown, bool releasedUp)
    {
        bindHeld |= held;
        IsPressDown |= pressedDown;
        IsPressUp |= releasedUp;
    }

    internal void EndMerge() => IsPressing = bindHeld || pressingButtons.Count > 0;

    internal void ClearFrameFlags()
    {
        IsPressUp = false;
        IsPressDown = false;
    }
}
