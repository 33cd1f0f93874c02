namespace Engine;

/// <summary>Slots of the frame where systems run, named by what runs in them, in frame order (see <see cref="Runtime.Frame"/>).</summary>
public enum FramePhase
{
    /// <summary>After input is read, before the main-thread dispatcher drains: callbacks that fell due (SDK results) are posted to it.</summary>
    DueCallbacks,
    /// <summary>In each fixed step, after FixedUpdate: fixed-step tweens.</summary>
    FixedTweens,
    /// <summary>In each fixed step, after the fixed-step tweens: the physics step and contact callbacks.</summary>
    Physics,
    /// <summary>After Starts, before Update: canvases are laid out and pointer events dispatched.</summary>
    PointerEvents,
    /// <summary>After Update and coroutines have set destinations: navigation agents move.</summary>
    NavigationAgents,
    /// <summary>After the agents: normal tweens, so a tween that carries an agent has the last word.</summary>
    Tweens,
    /// <summary>After LateUpdate: late tweens.</summary>
    LateTweens,
    /// <summary>Animators step their state machines.</summary>
    Animators,
    /// <summary>Character figures are posed from their animators.</summary>
    CharacterPoses,
    /// <summary>Particles move, after the poses, so effects on attach points follow this frame's pose.</summary>
    Particles,
    /// <summary>Virtual cameras, then the camera brains.</summary>
    Cameras,
    /// <summary>Audio sources' voices advance on real time.</summary>
    Audio,
    /// <summary>Canvases are laid out again so drawing sees this frame's changes.</summary>
    CanvasLayout,
    /// <summary>Drawing (desktop only).</summary>
    Draw,
    /// <summary>After end-of-frame coroutines, before destroys and scene swaps: asynchronous resource loads complete.</summary>
    AsyncLoads,
    /// <summary>After scene swaps: a full-screen overlay asked for in this frame (an ad) opens and suspends the game.</summary>
    FullScreenOverlays,
    /// <summary>Last of all: saved values are committed.</summary>
    Saves,
}
