namespace Engine;

/// <summary>
/// A state machine document for animators: parameters shared by all layers, and layers of states joined by
/// transitions. Built in content or in code; edit it before the first animator uses it, as the checked form is kept.
/// </summary>
public sealed class AnimatorController : ScriptableObject
{
    public List<AnimatorControllerParameter> parameters = [];
    public List<AnimatorControllerLayer> layers = [];

    ControllerGraph? graph;

    /// <summary>The checked form; throws a <see cref="ContentException"/> naming the bad entry.</summary>
    internal ControllerGraph Graph => graph ??= ControllerGraph.Build(this);

    protected internal override void OnLoaded() => graph = ControllerGraph.Build(this);
}

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

public sealed class AnimatorControllerParameter
{
    public string name = "";
    public AnimatorControllerParameterType type;

    /// <summary>Start value; bools and triggers read anything but 0 as set.</summary>
    public float defaultValue;
}

public sealed class AnimatorControllerLayer
{
    public string name = "Base Layer";

    /// <summary>How much this layer's pose counts over the layers below it, 0 … 1.</summary>
    public float weight = 1f;

    /// <summary>The state entered first; the first state when empty.</summary>
    public string defaultState = "";

    public List<AnimatorState> states = [];
    public List<AnimatorStateTransition> transitions = [];
}

public sealed class AnimatorState
{
    public string name = "";

    /// <summary>Clip length in seconds at speed 1; a state with a <see cref="clip"/> takes the clip's.</summary>
    public float length = 1f;

    /// <summary>A state with a <see cref="clip"/> takes the clip's.</summary>
    public bool loop;

    public float speed = 1f;

    /// <summary>The transform moves this state plays; its events fire with the state's own.</summary>
    public AnimationClip? clip;

    /// <summary>The pose the figure drawer shows; the state's name when empty.</summary>
    public string pose = "";

    public List<AnimatorStateEvent> events = [];
}

/// <summary>A named event at a time of the state's clip; it fires once each time the clip passes it.</summary>
public sealed class AnimatorStateEvent
{
    public string name = "";

    /// <summary>Seconds into the clip, 0 … length.</summary>
    public float time;
}

public sealed class AnimatorStateTransition
{
    /// <summary>The <see cref="from"/> of a transition that may leave any state.</summary>
    public const string ANY_STATE = "Any";

    public string from = "";
    public string to = "";

    /// <summary>All must hold; the triggers among them are consumed when the transition fires.</summary>
    public List<AnimatorCondition> conditions = [];

    /// <summary>Waits for the source state's normalized time to reach <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalized time of the source state; below 1 in a looping state it is met once per loop.</summary>
    public float exitTime = 1f;

    /// <summary>Cross-fade length in seconds.</summary>
    public float duration = 0.25f;

    /// <summary>For transitions from any state: whether it may restart the state already playing.</summary>
    public bool canTransitionToSelf = true;
}

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed class AnimatorCondition
{
    public string parameter = "";
    public AnimatorConditionMode mode;
    public float threshold;
}
