namespace Engine;

/// <summary>
/// One layer of a running animator: the current state, an optional cross-fade into the next one, the clip
/// events passed on the way and the transitions out. Times are clip seconds, kept in double so long loops stay exact.
/// </summary>
internal sealed class AnimatorLayer
{
    struct Playback
    {
        public int state;
        public double time;
    }

    readonly LayerDef def;
    Playback current;
    Playback next;
    bool inTransition;
    double transitionElapsed;
    float transitionDuration;

    /// <summary>Frame steps that should add up to a fade's duration end it despite float rounding.</summary>
    const double END_TOLERANCE = 1e-5;

    public AnimatorLayer(LayerDef def)
    {
        this.def = def;
        Reset();
    }

    public LayerDef Def => def;

    public float Weight { get; set; }

    public bool InTransition => inTransition;

    public StateDef CurrentState => def.States[current.state];

    /// <summary>Clip seconds played in the current state, every pass counted.</summary>
    public double CurrentTime => current.time;

    /// <summary>The state being faded into; only meaningful while <see cref="InTransition"/>.</summary>
    public StateDef NextState => def.States[next.state];

    public double NextTime => next.time;

    /// <summary>How far the fade has gone, 0 … 1; 0 when none runs.</summary>
    public float FadeWeight => inTransition ? (float)Math.Clamp(transitionElapsed / transitionDuration, 0, 1) : 0f;

    public void Reset()
    {
        current = new Playback { state = def.DefaultState };
        inTransition = false;
        Weight = def.Weight;
    }

    public AnimatorStateInfo CurrentInfo => Info(current);

    public AnimatorStateInfo NextInfo => inTransition ? Info(next) : default;

    public AnimatorTransitionInfo TransitionInfo =>
        inTransition ? new AnimatorTransitionInfo((float)(transitionElapsed / transitionDuration), transitionDuration) : default;

    AnimatorStateInfo Info(Playback p)
    {
        var s = def.States[p.state];
        return new AnimatorStateInfo(s, (float)(p.time / s.Length));
    }

    public void Play(int state, float normalizedTime)
    {
        current = new Playback { state = state, time = normalizedTime * def.States[state].Length };
        inTransition = false;
    }

    /// <summary>An interrupted fade carries on from the state it was fading into.</summary>
    public void CrossFade(int state, float duration)
    {
        if (inTransition) current = next;
        if (duration <= 0f)
        {
            Play(state, 0f);
            return;
        }
        next = new Playback { state = state };
        inTransition = true;
        transitionElapsed = 0;
        transitionDuration = duration;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; false when an event handler changed the animator and the step must stop.</summary>
    public bool Step(double dt, AnimatorParameters parameters, Animator owner)
    {
        var version = owner.Version;
        var from = Advance(ref current, dt);
        if (!FireEvents(current.state, from, current.time, owner, version)) return false;
        if (inTransition)
        {
            var nextFrom = Advance(ref next, dt);
            if (!FireEvents(next.state, nextFrom, next.time, owner, version)) return false;
            transitionElapsed += dt;
            if (transitionElapsed + END_TOLERANCE >= transitionDuration)
            {
                current = next;
                from = nextFrom;
                inTransition = false;
            }
        }
        var chosen = Choose(parameters, from);
        if (chosen is null) return true;
        parameters.ConsumeTriggers(chosen.Conditions);
        CrossFade(chosen.Destination, chosen.Duration);
        return true;
    }

    double Advance(ref Playback p, double dt)
    {
        var from = p.time;
        p.time += dt * def.States[p.state].Speed;
        return from;
    }

    /// <summary>Any-state transitions are checked even during a fade; a state's own only once it plays alone.</summary>
    TransitionDef? Choose(AnimatorParameters parameters, double from)
    {
        var playing = inTransition ? next.state : current.state;
        foreach (var t in def.AnyState)
        {
            if (!t.CanTransitionToSelf && t.Destination == playing) continue;
            if (Ready(t, parameters, from)) return t;
        }
        if (inTransition) return null;
        foreach (var t in def.States[current.state].Transitions)
            if (Ready(t, parameters, from)) return t;
        return null;
    }

    bool Ready(TransitionDef t, AnimatorParameters parameters, double from)
    {
        foreach (var c in t.Conditions)
            if (!parameters.Holds(c)) return false;
        return !t.HasExitTime || ExitReached(def.States[current.state], from, current.time, t.ExitTime);
    }

    /// <summary>In a loop an exit time below 1 is met each time the loop passes it; otherwise from that time on.</summary>
    static bool ExitReached(StateDef s, double from, double to, float exitTime)
    {
        var n0 = from / s.Length;
        var n1 = to / s.Length;
        if (!s.Loop || exitTime >= 1f) return n1 >= exitTime;
        var firstMark = exitTime + Math.Max(0, Math.Ceiling(n0 - exitTime));
        return firstMark < n1;
    }

    /// <summary>Fires every event whose clip time lies in [from, to), once per loop pass, in time order.</summary>
    bool FireEvents(int stateIndex, double from, double to, Animator owner, int version)
    {
        var s = def.States[stateIndex];
        if (s.Events.Length == 0 || to <= from) return true;
        long firstPass = 0, lastPass = 0;
        if (s.Loop)
        {
            firstPass = (long)Math.Floor(from / s.Length);
            lastPass = (long)Math.Floor(to / s.Length);
        }
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * (double)s.Length;
            foreach (var e in s.Events)
            {
                var at = start + e.Time;
                if (at < from || at >= to) continue;
                if (!owner.RaiseEvent(e.Name, version)) return false;
            }
        }
        return true;
    }
}
