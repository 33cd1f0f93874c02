namespace Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Runs a controller's state machine on its object: parameters, states with clip clocks, transitions and
/// cross-fades, named clip events, hand IK goals and a look-at point. It steps after LateUpdate, then moves the
/// child transforms that its states' clips key, blending them through fades; a drawer poses a figure from the
/// state information, the parameters and the goals. Re-enabling it restarts the machine from its default states
/// and values, as a pooled model expects.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;

    /// <summary>Playback rate of every layer; below 0 counts as 0.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode;

    AnimatorController? builtFor;
    bool built;
    bool restartOnEnable;
    bool reportedNoController;
    AnimatorParameters? parameters;
    AnimatorLayer[] layers = [];
    ClipPose? clips;
    readonly AvatarIKTarget[] ik = [new() { rotation = Quaternion.Identity }, new() { rotation = Quaternion.Identity }];
    readonly List<IAnimationEventReceiver> receivers = new();
    Vector3 lookAt;
    float lookAtWeight;

    /// <summary>Bumped by every change that must stop a step's remaining events: play, fade, restart, disable.</summary>
    internal int Version { get; private set; }

    /// <summary>A stable 32-bit hash of a parameter or state name (FNV-1a over its UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name ?? "")
            {
                hash ^= c;
                hash *= 16777619u;
            }
            return (int)hash;
        }
    }

    public int layerCount => Prepared().Length;

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Def.Name ?? "";

    /// <summary>-1 when no layer has that name.</summary>
    public int GetLayerIndex(string layerName) => Array.FindIndex(Prepared(), l => l.Def.Name == layerName);

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        var layer = Layer(layerIndex);
        if (layer is not null) layer.Weight = Mathf.Clamp01(weight);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) => (float)Get(id, AnimatorControllerParameterType.Float);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => Set(id, AnimatorControllerParameterType.Float, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) => (int)Get(id, AnimatorControllerParameterType.Int);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) => Set(id, AnimatorControllerParameterType.Int, value);

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Get(id, AnimatorControllerParameterType.Bool) != 0;
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => Set(id, AnimatorControllerParameterType.Bool, value ? 1 : 0);

    /// <summary>Set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => Set(id, AnimatorControllerParameterType.Trigger, 1);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => Set(id, AnimatorControllerParameterType.Trigger, 0);

    /// <summary>Jumps to a state now, ending any fade. Layer -1 takes the first layer that has the state.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Fades from the current state into another over <paramref name="transitionDuration"/> seconds, as a transition would.</summary>
    public void CrossFade(string stateName, float transitionDuration, int layer = -1) => CrossFade(StringToHash(stateName), transitionDuration, layer, stateName);

    public void CrossFade(int stateNameHash, float transitionDuration, int layer = -1) => CrossFade(stateNameHash, transitionDuration, layer, null);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Layer(layerIndex)?.CurrentInfo ?? default;

    /// <summary>The state being faded into; the default value when no fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => Layer(layerIndex)?.NextInfo ?? default;

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layerIndex) => Layer(layerIndex)?.TransitionInfo ?? default;

    /// <summary>An int parameter's value for a drawer that reads it when the controller has it; 0 and no warning when it has not.</summary>
    internal int QuietInteger(int id)
    {
        Prepared();
        return parameters is not null && parameters.TryGet(id, AnimatorControllerParameterType.Int, out var value) ? (int)value : 0;
    }

    /// <summary>The world point a figure's head turns to, as far as its neck allows.</summary>
    public void SetLookAtPosition(Vector3 lookAtPosition) => lookAt = lookAtPosition;

    /// <summary>How far the head turns to the look-at point, 0 (not at all) … 1.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = float.IsFinite(weight) ? Mathf.Clamp01(weight) : 0f;

    public Vector3 GetLookAtPosition() => lookAt;

    public float GetLookAtWeight() => lookAtWeight;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 goalPosition) => Goal(goal).position = goalPosition;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion goalRotation) => Goal(goal).rotation = goalRotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float value) => Goal(goal).positionWeight = Mathf.Clamp01(value);
    public void SetIKRotationWeight(AvatarIKGoal goal, float value) => Goal(goal).rotationWeight = Mathf.Clamp01(value);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => Goal(goal).position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => Goal(goal).rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => Goal(goal).positionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => Goal(goal).rotationWeight;

    ref AvatarIKTarget Goal(AvatarIKGoal goal)
    {
        if ((uint)goal >= (uint)ik.Length) throw new ArgumentOutOfRangeException(nameof(goal), goal, "Not an IK goal.");
        return ref ik[(int)goal];
    }

    protected internal override void OnEnable()
    {
        if (restartOnEnable) Restart();
        Runtime.Current.GetSystem<AnimatorSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        restartOnEnable = true;
        Version++;
        Runtime.Current.GetSystem<AnimatorSystem>().Remove(this);
    }

    internal void Step()
    {
        var all = Prepared();
        if (parameters is null) return;
        var clock = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var dt = (double)clock * MathF.Max(0f, speed);
        foreach (var layer in all)
            if (!layer.Step(dt, parameters, this)) break;
        // An event handler may have disabled this animator or given it another controller.
        if (isActiveAndEnabled && ReferenceEquals(all, layers)) clips?.Write(all);
    }

    /// <summary>Delivers a clip event to every receiver on this object; false when a handler changed or stopped this animator.</summary>
    internal bool RaiseEvent(string eventName, int version)
    {
        gameObject.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            try
            {
                receiver.OnAnimationEvent(eventName);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        receivers.Clear();
        return Version == version && isActiveAndEnabled;
    }

    void Restart()
    {
        Prepared();
        parameters?.Reset();
        foreach (var layer in layers) layer.Reset();
        Version++;
    }

    void Play(int hash, int layer, float normalizedTime, string? stateName)
    {
        if (!TryFindState(hash, layer, stateName, out var target, out var state)) return;
        target.Play(state, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
        Version++;
    }

    void CrossFade(int hash, float duration, int layer, string? stateName)
    {
        if (!TryFindState(hash, layer, stateName, out var target, out var state)) return;
        target.CrossFade(state, float.IsFinite(duration) ? duration : 0f);
        Version++;
    }

    bool TryFindState(int hash, int layer, string? stateName, out AnimatorLayer target, out int state)
    {
        var all = Prepared();
        for (var i = 0; i < all.Length; i++)
        {
            if ((layer < 0 || i == layer) && all[i].Def.StateByHash.TryGetValue(hash, out state))
            {
                target = all[i];
                return true;
            }
        }
        if (parameters is not null)
            Debug.LogWarning("Animator on '" + name + "': no state " + (stateName is null ? "with hash " + hash : "'" + stateName + "'") + (layer < 0 ? "" : " in layer " + layer) + ".");
        target = null!;
        state = -1;
        return false;
    }

    AnimatorLayer? Layer(int index)
    {
        var all = Prepared();
        if ((uint)index < (uint)all.Length) return all[index];
        if (parameters is not null) Debug.LogWarning("Animator on '" + name + "': no layer " + index + ".");
        return null;
    }

    double Get(int id, AnimatorControllerParameterType type)
    {
        Prepared();
        return parameters?.Get(id, type) ?? 0;
    }

    void Set(int id, AnimatorControllerParameterType type, double value)
    {
        Prepared();
        parameters?.Set(id, type, value);
    }

    /// <summary>Builds the running machine when the controller is first seen or has been replaced.</summary>
    AnimatorLayer[] Prepared()
    {
        if (built && ReferenceEquals(builtFor, runtimeAnimatorController)) return layers;
        built = true;
        builtFor = runtimeAnimatorController;
        parameters = null;
        layers = [];
        clips = null;
        Version++;
        if (builtFor is null)
        {
            if (!reportedNoController) Debug.LogWarning("Animator on '" + name + "' has no controller.");
            reportedNoController = true;
            return layers;
        }
        try
        {
            var graph = builtFor.Graph;
            parameters = new AnimatorParameters(graph, name);
            layers = Array.ConvertAll(graph.Layers, static l => new AnimatorLayer(l));
            if (graph.Channels.Length > 0) clips = new ClipPose(graph.Channels, transform, name);
        }
        catch (ContentException e)
        {
            Debug.LogError("Animator on '" + name + "' cannot run its controller: " + e.Message);
        }
        return layers;
    }
}
