/*
 * Turns held keys and mouse movement into named axis values that game code can read. Update must
 * run once per frame, since it fills the raw and smoothed arrays, which share their indices with
 * the axes array. Smoothed and Raw then look a name up through TryFind and read those arrays; a
 * name that is not bound reads as 0 and is logged once.
 */
namespace Engine;

/// <summary>The axes of a set of bindings: raw values and their smoothed state, advanced once per frame.</summary>
internal sealed class InputAxes
{
    readonly AxisBinding[] axes;
    readonly float[] raw;
    readonly float[] smoothed;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public InputAxes(InputBindings bindings)
    {
        axes = [.. bindings.axes];
        raw = new float[axes.Length];
        smoothed = new float[axes.Length];
        // The first axis of a name wins; later ones still advance in Update but cannot be read by
        // name.
        for (var i = 0; i < axes.Length; i++) index.TryAdd(axes[i].name, i);
    }

    public void Update(InputSnapshot snapshot, Vector2 mouseDelta, float deltaTime)
    {
        for (var i = 0; i < axes.Length; i++)
        {
            var axis = axes[i];
            var sign = axis.invert ? -1f : 1f;
            switch (axis.source)
            {
                case AxisSource.MouseX:
                    raw[i] = smoothed[i] = mouseDelta.X * axis.sensitivity * sign;
                    break;
                case AxisSource.MouseY:
                    raw[i] = smoothed[i] = mouseDelta.Y * axis.sensitivity * sign;
                    break;
                default:
                    // Opposite keys held together cancel to 0, so the axis then falls back at
                    // gravity rather than sensitivity.
                    var target = (AnyHeld(snapshot, axis.positive) ? 1f : 0f) - (AnyHeld(snapshot, axis.negative) ? 1f : 0f);
                    raw[i] = target * sign;
                    smoothed[i] = Smooth(axis, smoothed[i], raw[i], deltaTime);
                    break;
            }
        }
    }

    static float Smooth(AxisBinding axis, float value, float target, float deltaTime)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, axis.gravity * deltaTime);
        // Example: at -0.6 with target 1, snap restarts from 0, so sensitivity 3 and a deltaTime
        // of 0.02 give 0.06.
        if (axis.snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, axis.sensitivity * deltaTime);
    }

    static bool AnyHeld(InputSnapshot snapshot, List<KeyCode> keys)
    {
        foreach (var key in keys)
            if (snapshot.IsHeld(key)) return true;
        return false;
    }

    public float Smoothed(string name)
    {
        if (!TryFind(name, out var i)) return 0f;
        var value = smoothed[i];
        // The dead zone applies only on reading; the stored value keeps moving, so a slow rise
        // still gets past it.
        return MathF.Abs(value) < axes[i].dead ? 0f : value;
    }

    public float Raw(string name) => TryFind(name, out var i) ? raw[i] : 0f;

    bool TryFind(string name, out int i)
    {
        if (index.TryGetValue(name, out i)) return true;
        if (reportedUnknown.Add(name)) Debug.LogError("Input axis '" + name + "' is not set up.");
        return false;
    }
}
