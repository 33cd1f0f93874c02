namespace Engine;

/// <summary>Slots of the frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Input and window events are read.</summary>
    Input,
    /// <summary>After each fixed step's FixedUpdate calls: fixed-step tweens.</summary>
    FixedUpdate,
    /// <summary>Physics step and contact callbacks, once per fixed step.</summary>
    Physics,
    /// <summary>After Starts, before Update: pointer events.</summary>
    PreUpdate,
    /// <summary>After Update and coroutines: tweens.</summary>
    Tweens,
    /// <summary>After LateUpdate: animators.</summary>
    Animation,
    /// <summary>The camera brain.</summary>
    Camera,
    /// <summary>Audio sources and the mixer.</summary>
    Audio,
    /// <summary>Drawing (desktop only).</summary>
    Draw,
    /// <summary>After end-of-frame coroutines, before destroys and scene swaps.</summary>
    EndOfFrame,
    /// <summary>Last of all: saved values are committed.</summary>
    Commit,
}
