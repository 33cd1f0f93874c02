using Engine.Tweening;

namespace Engine;

/// <summary>
/// Keyframed moves of an animated object's child transforms (position, rotation, scale), played by an animator state
/// that names it. The clip gives the state its length, whether it loops, and named events at times.
/// </summary>
public sealed class AnimationClip : ScriptableObject
{
    /// <summary>Seconds at speed 1; every key and event lies within it.</summary>
    public float length = 1f;

    public bool loop;

    public List<TransformTrack> tracks = [];

    /// <summary>Heard by the animation-event receivers on the animator's object, once each time the clip passes them.</summary>
    public List<AnimatorStateEvent> events = [];

    ClipDef? checkedForm;

    /// <summary>The checked form; throws a <see cref="ContentException"/> naming the bad entry.</summary>
    internal ClipDef Checked => checkedForm ??= ClipDef.Build(this);

    protected internal override void OnLoaded() => checkedForm = ClipDef.Build(this);
}

public enum TransformProperty { Position, Rotation, Scale }

/// <summary>One property of one transform below the animator's object, keyed over time.</summary>
public sealed class TransformTrack
{
    /// <summary>Child names from the animator's object joined by '/'; empty for the object itself.</summary>
    public string path = "";

    public TransformProperty property;

    /// <summary>In time order. Before the first key the first value holds, after the last the last.</summary>
    public List<TransformKey> keys = [];
}

/// <summary>A local value at a time: a position, Euler angles in degrees (a full turn and more spins), or a scale.</summary>
public sealed class TransformKey
{
    public float time;

    public Vector3 value;

    /// <summary>How the value moves from the key before into this one.</summary>
    public Ease ease = Ease.Linear;
}
