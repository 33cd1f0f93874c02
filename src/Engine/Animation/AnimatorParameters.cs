namespace Engine;

/// <summary>
/// The current parameter values of one animator, held as doubles so every int is exact. A missing name or a
/// wrong kind is logged once per parameter and otherwise ignored, as game code sets parameters every frame.
/// </summary>
internal sealed class AnimatorParameters
{
    readonly ControllerGraph graph;
    readonly double[] values;
    readonly HashSet<int> reported = new();
    readonly string owner;

    public AnimatorParameters(ControllerGraph graph, string owner)
    {
        this.graph = graph;
        this.owner = owner;
        values = new double[graph.Parameters.Length];
        Reset();
    }

    public void Reset()
    {
        for (var i = 0; i < values.Length; i++) values[i] = graph.Parameters[i].DefaultValue;
    }

    public double this[int index] => values[index];

    /// <summary>A transition that fires uses up the triggers it tested.</summary>
    public void ConsumeTriggers(ConditionDef[] conditions)
    {
        foreach (var c in conditions)
            if (c.Mode == AnimatorConditionMode.If && graph.Parameters[c.Parameter].Type == AnimatorControllerParameterType.Trigger) values[c.Parameter] = 0;
    }

    /// <summary>The value of a parameter of that name and kind, without a warning when there is none.</summary>
    public bool TryGet(int hash, AnimatorControllerParameterType type, out double value)
    {
        var found = Has(hash, type, out var index);
        value = found ? values[index] : 0;
        return found;
    }

    bool Has(int hash, AnimatorControllerParameterType type, out int index) =>
        graph.ParameterIndex.TryGetValue(hash, out index) && graph.Parameters[index].Type == type;

    public bool TryFind(int hash, AnimatorControllerParameterType type, out int index)
    {
        if (Has(hash, type, out index)) return true;
        if (reported.Add(hash))
        {
            var what = graph.ParameterIndex.TryGetValue(hash, out var found)
                ? "'" + graph.Parameters[found].Name + "' is a " + graph.Parameters[found].Type + " parameter, not " + type
                : "no parameter with hash " + hash;
            Debug.LogWarning("Animator on '" + owner + "': " + what + ".");
        }
        index = -1;
        return false;
    }

    public double Get(int hash, AnimatorControllerParameterType type) => TryFind(hash, type, out var i) ? values[i] : 0;

    public void Set(int hash, AnimatorControllerParameterType type, double value)
    {
        if (TryFind(hash, type, out var i)) values[i] = value;
    }

    public bool Holds(in ConditionDef c)
    {
        var v = values[c.Parameter];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }
}
