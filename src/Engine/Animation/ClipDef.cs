/*
 * Turns an authored animation clip into flat arrays and reads values out of them. ClipDef.Build
 * checks the clip entry by entry and throws a ContentException at the first broken rule, so the
 * sampling code can rely on those rules without testing them again. LocalTime folds a running
 * playback time into the clip, and TrackDef.Sample turns a time on that scale into one track's
 * value. Neither method stores playback state, so playbacks at different times can share one built
 * clip.
 */
using System.Globalization;
using Engine.Tweening;

namespace Engine;

/// <summary>The checked form of a clip that animators sample: its tracks' keys in flat arrays, its events in time order.</summary>
internal sealed class ClipDef(string name, float length, bool loop, TrackDef[] tracks, EventDef[] events)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public TrackDef[] Tracks { get; } = tracks;
    public EventDef[] Events { get; } = events;

    /// <summary>The clip's own time for a playback time: wrapped in a loop, held at the end otherwise.</summary>
    public float LocalTime(double time)
    {
        if (time <= 0) return 0f;
        if (!Loop) return (float)Math.Min(time, Length);
        // The remainder is taken in double and only then narrowed, which keeps precision after
        // many loops. With a length of 2, time 5.5 gives 1.5, and time 4 gives 0, the clip's start
        // rather than its end.
        var wrapped = time % Length;
        return (float)wrapped;
    }

    public static ClipDef Build(AnimationClip clip)
    {
        var file = clip.name;
        // LocalTime divides by the length for its remainder, so zero must not get through;
        // IsFinite also turns away NaN.
        Require(file, float.IsFinite(clip.length) && clip.length > 0f, "length", "must be more than 0 seconds");
        var tracks = new TrackDef[clip.tracks.Count];
        // One track per path and property. A null path is stored as an empty one, so the two count
        // as duplicates.
        var seen = new HashSet<(string, TransformProperty)>();
        for (var i = 0; i < tracks.Length; i++)
        {
            var t = clip.tracks[i];
            var place = "tracks[" + i + "]";
            Require(file, t is not null, place, "empty entry");
            Require(file, Enum.IsDefined(t!.property), place + ".property", "unknown property " + (int)t.property);
            var path = t.path ?? "";
            Require(file, seen.Add((path, t.property)), place, "a second " + t.property + " track for '" + path + "'");
            Require(file, t.keys.Count > 0, place + ".keys", "a track needs a key");
            var times = new float[t.keys.Count];
            var values = new Vector3[times.Length];
            var eases = new Ease[times.Length];
            for (var k = 0; k < times.Length; k++)
            {
                var key = t.keys[k];
                var at = place + ".keys[" + k + "]";
                Require(file, key is not null, at, "empty entry");
                Require(file, float.IsFinite(key!.time) && key.time >= 0f && key.time <= clip.length, at + ".time", "must lie within the clip, 0 … " + Seconds(clip.length));
                // Strict order keeps the divisor in Sample above zero; two keys at the same time
                // would make it 0. The first key has no predecessor, so the index test must come
                // first.
                Require(file, k == 0 || key.time > times[k - 1], at + ".time", "keys go in time order, each after the one before");
                Require(file, float.IsFinite(key.value.X) && float.IsFinite(key.value.Y) && float.IsFinite(key.value.Z), at + ".value", "not finite numbers");
                Require(file, Enum.IsDefined(key.ease), at + ".ease", "unknown ease " + (int)key.ease);
                times[k] = key.time;
                values[k] = key.value;
                eases[k] = key.ease;
            }
            tracks[i] = new TrackDef(path, t.property, times, values, eases);
        }
        var events = new EventDef[clip.events.Count];
        for (var i = 0; i < events.Length; i++)
        {
            var e = clip.events[i];
            var at = "events[" + i + "]";
            Require(file, e is not null && !string.IsNullOrEmpty(e.name), at + ".name", "an event needs a name");
            Require(file, float.IsFinite(e!.time) && e.time >= 0f && e.time <= clip.length, at + ".time", "must lie within the clip, 0 … " + Seconds(clip.length));
            events[i] = new EventDef(e.name, e.time);
        }
        return new ClipDef(file, clip.length, clip.loop, tracks, events);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same in messages on every machine.
    /// </summary>
    static string Seconds(float s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Callers build the place and reason strings even when the check passes, so an entry needs its
    /// null check in an earlier call before its fields appear in the arguments.
    /// </summary>
    static void Require(string file, bool ok, string place, string reason)
    {
        if (!ok) throw new ContentException(file, place, reason);
    }
}

/// <summary>One keyed property: times ascending, each key's value and the ease that leads into it.</summary>
internal sealed class TrackDef(string path, TransformProperty property, float[] times, Vector3[] values, Ease[] eases)
{
    public string Path { get; } = path;
    public TransformProperty Property { get; } = property;

    /// <summary>The value at <paramref name="time"/> seconds: found by binary search, eased between its two keys.</summary>
    public Vector3 Sample(float time)
    {
        // Times outside the keys hold the nearest end value. A track with a single key always
        // returns here or at the next test, so the search has at least two keys.
        if (time <= times[0]) return values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return values[last];
        // The first key after the time; keys are strictly ascending, so it lies in 1 … last.
        int lo = 1, hi = last;
        // With keys at 0, 1, 2 and 4 and time 1.5, lo and hi go from 1 and 3 to 1 and 2, then meet
        // at 2, the key at time 2.
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (times[mid] > time) hi = mid;
            else lo = mid + 1;
        }
        var from = times[lo - 1];
        var t = (time - from) / (times[lo] - from);
        // The later key's ease shapes the span, so the first key's ease has no effect.
        var eased = EaseFunctions.Evaluate(eases[lo], t);
        return values[lo - 1] + (values[lo] - values[lo - 1]) * eased;
    }
}
