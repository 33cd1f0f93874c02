/*
 * Checks an authored controller and turns it into arrays that refer to one another by index
 * instead of by name. Build takes the parameters first, since conditions resolve to parameter
 * indices, then the layers in order; within a layer the states come before the transitions that
 * name them. One Channels collector runs through all layers, so a channel number means the same
 * property in each of them and indexes the graph's Channels. The first failed check throws a
 * ContentException with the controller's name and the place, so a partly built graph is not
 * returned.
 */
namespace Engine;

/// <summary>The checked, index-resolved form of a controller that animators run.</summary>
internal sealed class ControllerGraph
{
    ControllerGraph(ParameterDef[] parameters, Dictionary<int, int> parameterIndex, LayerDef[] layers, ChannelDef[] channels)
    {
        Parameters = parameters;
        ParameterIndex = parameterIndex;
        Layers = layers;
        Channels = channels;
    }

    public ParameterDef[] Parameters { get; }
    /// <summary>
    /// Maps the hash of a parameter's name to its index in Parameters.
    /// </summary>
    public Dictionary<int, int> ParameterIndex { get; }
    public LayerDef[] Layers { get; }

    /// <summary>Every transform property some state's clip moves; empty when no state has a clip.</summary>
    public ChannelDef[] Channels { get; }

    public static ControllerGraph Build(AnimatorController controller)
    {
        var check = new Checker(controller.name);
        var parameters = new ParameterDef[controller.parameters.Count];
        var parameterIndex = new Dictionary<int, int>();
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = controller.parameters[i];
            var place = "parameters[" + i + "]";
            // A failed Require throws, which is what lets the lines after it use p! without
            // another null test. The entries of the other lists are guarded the same way.
            check.Require(p is not null, place, "empty entry");
            check.Require(!string.IsNullOrEmpty(p!.name), place + ".name", "a parameter needs a name");
            check.Require(Enum.IsDefined(p.type), place + ".type", "unknown type " + (int)p.type);
            check.Require(float.IsFinite(p.defaultValue), place + ".defaultValue", "not a finite number");
            var hash = Animator.StringToHash(p.name);
            // Lookups go by hash alone, so two different names with one hash are refused just like
            // a repeated name; otherwise the second could not be told from the first.
            check.Require(parameterIndex.TryAdd(hash, i), place + ".name", "'" + p.name + "' is declared twice or shares its hash");
            parameters[i] = new ParameterDef(p.name, hash, p.type, StartValue(p));
        }
        check.Require(controller.layers.Count > 0, "layers", "a controller needs a layer");
        var layers = new LayerDef[controller.layers.Count];
        var channels = new Channels();
        for (var i = 0; i < layers.Length; i++) layers[i] = BuildLayer(controller.layers[i], "layers[" + i + "]", check, parameters, parameterIndex, channels);
        return new ControllerGraph(parameters, parameterIndex, layers, channels.All.ToArray());
    }

    /// <summary>
    /// Brings each type into one double. An Int is rounded with ties to even, so 2.5 starts at 2
    /// and 3.5 at 4; the remaining types become 1 for a nonzero default, even a negative one, and 0
    /// otherwise.
    /// </summary>
    static double StartValue(AnimatorControllerParameter p) => p.type switch
    {
        AnimatorControllerParameterType.Float => p.defaultValue,
        AnimatorControllerParameterType.Int => Math.Round(p.defaultValue),
        _ => p.defaultValue != 0f ? 1 : 0,
    };

    /// <summary>
    /// State indices made here are local to the layer: 0 is its first state, whatever other layers
    /// hold. Parameter and channel indices, by contrast, count across the whole controller.
    /// </summary>
    static LayerDef BuildLayer(AnimatorControllerLayer layer, string place, Checker check, ParameterDef[] parameters, Dictionary<int, int> parameterIndex, Channels channels)
    {
        check.Require(layer is not null, place, "empty entry");
        check.Require(!string.IsNullOrEmpty(layer!.name), place + ".name", "a layer needs a name");
        // NaN fails both comparisons, so it is refused here without a separate finite test.
        check.Require(layer.weight is >= 0f and <= 1f, place + ".weight", "must be 0 … 1");
        check.Require(layer.states.Count > 0, place + ".states", "a layer needs a state");
        var states = new StateDef[layer.states.Count];
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var byHash = new Dictionary<int, int>();
        for (var i = 0; i < states.Length; i++)
        {
            var s = layer.states[i];
            var at = place + ".states[" + i + "]";
            check.Require(s is not null, at, "empty entry");
            // The any-state name is reserved because a transition's from with that text is read as
            // "any state", so a state called that could not be named as a source.
            check.Require(!string.IsNullOrEmpty(s!.name) && s.name != AnimatorStateTransition.ANY_STATE, at + ".name", "a state needs a name other than '" + AnimatorStateTransition.ANY_STATE + "'");
            var clip = BuildClip(s, at, check);
            // A clip's length wins over the state's own, as its Loop does below. The state's
            // events are checked against the length chosen here.
            var length = clip?.Length ?? s.length;
            check.Require(float.IsFinite(length) && length > 0f, at + ".length", "must be more than 0 seconds");
            check.Require(float.IsFinite(s.speed) && s.speed >= 0f, at + ".speed", "must be 0 or more");
            var shortHash = Animator.StringToHash(s.name);
            var fullHash = Animator.StringToHash(layer.name + "." + s.name);
            // Both hashes go into one map, so in layer "Base" a state answers to "Run" and to
            // "Base.Run". A state literally named "Base.Run" beside "Run" in that layer is
            // therefore refused: its short hash equals the other's full hash.
            check.Require(byName.TryAdd(s.name, i) && byHash.TryAdd(shortHash, i) && byHash.TryAdd(fullHash, i), at + ".name", "'" + s.name + "' is declared twice or shares its hash");
            // ConvertAll keeps the track order, so Channels[t] belongs to clip.Tracks[t], a
            // pairing ClipPose.Sample relies on. An empty pose falls back to the state's name.
            states[i] = new StateDef(s.name, shortHash, fullHash, length, clip?.Loop ?? s.loop, s.speed, string.IsNullOrEmpty(s.pose) ? s.name : s.pose,
                BuildEvents(s, length, clip, at, check), clip, clip is null ? [] : Array.ConvertAll(clip.Tracks, channels.Of));
        }
        // Without a named default the layer starts from its first state, which exists because an
        // empty layer was refused above.
        var defaultState = 0;
        if (!string.IsNullOrEmpty(layer.defaultState))
            check.Require(byName.TryGetValue(layer.defaultState, out defaultState), place + ".defaultState", "no state '" + layer.defaultState + "'");

        var any = new List<TransitionDef>();
        var outgoing = new List<TransitionDef>[states.Length];
        for (var i = 0; i < outgoing.Length; i++) outgoing[i] = new();
        for (var i = 0; i < layer.transitions.Count; i++)
        {
            var t = layer.transitions[i];
            var at = place + ".transitions[" + i + "]";
            check.Require(t is not null, at, "empty entry");
            var fromAny = t!.from == AnimatorStateTransition.ANY_STATE;
            // For an any-state transition the lookup is skipped and this stays -1, which is no
            // valid index; the fromAny test below keeps it away from outgoing.
            var from = -1;
            check.Require(fromAny || byName.TryGetValue(t.from ?? "", out from), at + ".from", "no state '" + t.from + "'");
            // A dictionary lookup throws on a null key, so a missing name is looked up as empty
            // text. No state can have an empty name, so it ends in the ordinary "no state"
            // message.
            check.Require(byName.TryGetValue(t.to ?? "", out var to), at + ".to", "no state '" + t.to + "'");
            check.Require(float.IsFinite(t.duration) && t.duration >= 0f, at + ".duration", "must be 0 seconds or more");
            check.Require(float.IsFinite(t.exitTime) && t.exitTime >= 0f, at + ".exitTime", "must be 0 or more");
            check.Require(t.hasExitTime || t.conditions.Count > 0, at, "a transition needs a condition or an exit time");
            var conditions = new ConditionDef[t.conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
                conditions[c] = BuildCondition(t.conditions[c], at + ".conditions[" + c + "]", check, parameters, parameterIndex);
            var def = new TransitionDef(to, conditions, t.hasExitTime, t.exitTime, t.duration, t.canTransitionToSelf);
            // Both kinds of list keep document order, which carries over into the arrays made from
            // them.
            if (fromAny) any.Add(def);
            else outgoing[from].Add(def);
        }
        for (var i = 0; i < states.Length; i++) states[i].Transitions = outgoing[i].ToArray();
        // The union of what the layer's states move: states with channels [0, 1] and [1, 2] give
        // [0, 1, 2]. With no clips it is empty, and ClipPose.Write skips the layer.
        var moved = states.SelectMany(static st => st.Channels).Distinct().ToArray();
        return new LayerDef(layer.name, layer.weight, states, byHash, defaultState, any.ToArray(), moved);
    }

    /// <summary>A broken clip fails the controller too, at the state that names it.</summary>
    static ClipDef? BuildClip(AnimatorState s, string place, Checker check)
    {
        if (s.clip is null) return null;
        try
        {
            return s.clip.Checked;
        }
        catch (ContentException e)
        {
            // The clip's own place and reason are folded into a new exception, so that the report
            // leads from the controller and state to the spot inside the clip.
            throw check.Fail(place + ".clip", "clip '" + s.clip.name + "'" + (e.Place.Length > 0 ? " at " + e.Place : "") + ": " + e.Reason);
        }
    }

    /// <summary>The clip's events, then the state's own.</summary>
    static EventDef[] BuildEvents(AnimatorState s, float length, ClipDef? clip, string place, Checker check)
    {
        var events = new EventDef[s.events.Count];
        for (var i = 0; i < events.Length; i++)
        {
            var e = s.events[i];
            var at = place + ".events[" + i + "]";
            check.Require(e is not null && !string.IsNullOrEmpty(e.name), at + ".name", "an event needs a name");
            // Both ends count as inside: with a length of 2, times 0 and 2 pass and 2.1 fails. The
            // invariant culture keeps the number in the message the same under every locale.
            check.Require(float.IsFinite(e!.time) && e.time >= 0f && e.time <= length, at + ".time", "must lie within the clip, 0 … " + length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            events[i] = new EventDef(e.name, e.time);
        }
        // Stable by time, so events at one time fire in document order.
        return (clip?.Events ?? []).Concat(events).OrderBy(static e => e.Time).ToArray();
    }

    static ConditionDef BuildCondition(AnimatorCondition c, string place, Checker check, ParameterDef[] parameters, Dictionary<int, int> parameterIndex)
    {
        check.Require(c is not null, place, "empty entry");
        check.Require(parameterIndex.TryGetValue(Animator.StringToHash(c!.parameter ?? ""), out var index), place + ".parameter", "no parameter '" + c.parameter + "'");
        var type = parameters[index].Type;
        // Equality is for Int alone, so a Float can be tested only with Greater or Less. An
        // undefined mode fits no type and is refused.
        var fits = c.mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorControllerParameterType.Int,
            _ => false,
        };
        check.Require(fits, place + ".mode", c.mode + " does not apply to the " + type + " parameter '" + c.parameter + "'");
        // Checked whatever the mode, so a threshold that is not finite fails a Bool or Trigger
        // condition as well.
        check.Require(float.IsFinite(c.threshold), place + ".threshold", "not a finite number");
        return new ConditionDef(index, c.mode, c.threshold);
    }

    readonly struct Checker(string file)
    {
        /// <summary>
        /// Callers build place and reason before the test runs, even when it passes. A reason must
        /// therefore not read members of something the same call tests for null.
        /// </summary>
        public void Require(bool ok, string place, string reason)
        {
            if (!ok) throw Fail(place, reason);
        }

        /// <summary>
        /// Returns the exception rather than throwing it, so a caller writes throw itself and the
        /// compiler sees that the path ends there, as in BuildClip's catch.
        /// </summary>
        public ContentException Fail(string place, string reason) => new(file, place, reason);
    }
}

internal sealed record ParameterDef(string Name, int Hash, AnimatorControllerParameterType Type, double DefaultValue);

internal sealed class LayerDef(string name, float weight, StateDef[] states, Dictionary<int, int> stateByHash, int defaultState, TransitionDef[] anyState,
    int[] channels)
{
    public string Name { get; } = name;
    public float Weight { get; } = weight;
    /// <summary>
    /// A state's position here is its index, which StateByHash, DefaultState and each transition's
    /// Destination hold; reordering the array would break them.
    /// </summary>
    public StateDef[] States { get; } = states;

    /// <summary>Short-name and full-path hashes alike.</summary>
    public Dictionary<int, int> StateByHash { get; } = stateByHash;

    public int DefaultState { get; } = defaultState;
    public TransitionDef[] AnyState { get; } = anyState;

    /// <summary>The channels some state of this layer moves; the layer writes only these.</summary>
    public int[] Channels { get; } = channels;
}

internal sealed class StateDef(string name, int shortHash, int fullHash, float length, bool loop, float speed, string pose, EventDef[] events,
    ClipDef? clip, int[] channels)
{
    public string Name { get; } = name;
    public int ShortHash { get; } = shortHash;
    public int FullHash { get; } = fullHash;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public float Speed { get; } = speed;
    public string Pose { get; } = pose;
    public EventDef[] Events { get; } = events;
    /// <summary>
    /// Empty until BuildLayer has resolved the layer's transitions, which needs the names of all
    /// its states; hence the setter that the other properties lack.
    /// </summary>
    public TransitionDef[] Transitions { get; set; } = [];
    public ClipDef? Clip { get; } = clip;

    /// <summary>The channel each of the clip's tracks writes, by track.</summary>
    public int[] Channels { get; } = channels;
}

/// <summary>A transform property below the animator's object that clips move.</summary>
internal readonly record struct ChannelDef(string Path, TransformProperty Property);

/// <summary>Numbers the distinct properties the controller's clips move, in first-seen order.</summary>
internal sealed class Channels
{
    readonly Dictionary<ChannelDef, int> index = new();

    public List<ChannelDef> All { get; } = new();

    /// <summary>
    /// Records compare by value, so tracks with equal path and property share a number: position of
    /// "Arm", rotation of "Arm", then position of "Arm" again give 0, 1, 0.
    /// </summary>
    public int Of(TrackDef track)
    {
        var channel = new ChannelDef(track.Path, track.Property);
        if (index.TryGetValue(channel, out var i)) return i;
        // The count before the add is the new entry's position in All, so the number must be
        // stored first.
        index[channel] = All.Count;
        All.Add(channel);
        return All.Count - 1;
    }
}

internal readonly record struct EventDef(string Name, float Time);

/// <summary>
/// Conditions may be empty only when HasExitTime is set; BuildLayer refuses a transition with
/// neither. Destination indexes the states of the same layer.
/// </summary>
internal sealed record TransitionDef(int Destination, ConditionDef[] Conditions, bool HasExitTime, float ExitTime, float Duration, bool CanTransitionToSelf);

/// <summary>
/// Parameter indexes the graph's Parameters, and BuildCondition has already matched Mode to that
/// parameter's type.
/// </summary>
internal readonly record struct ConditionDef(int Parameter, AnimatorConditionMode Mode, float Threshold);
