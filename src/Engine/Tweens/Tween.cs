namespace Engine.Tweening;

/// <summary>
/// A timed change: a delay, then loops of one duration, each eased and applied to its target. Tweens advance on
/// their own in the frame slot of their update type; a tween inside a sequence is driven by the sequence instead.
/// A kill never runs OnComplete, and a tween whose target object was destroyed is dropped without callbacks.
/// </summary>
public abstract class Tween
{
    internal object? id;
    internal object? target;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.Unset;
    internal AnimationCurve? easeCurve;
    /// <summary>Null until set, so each ease takes its own usual value.</summary>
    internal float? overshootOrAmplitude;
    internal float period;
    internal UpdateType updateType;
    internal bool isIndependentUpdate;
    /// <summary>The clock was chosen with SetUpdate, so inside a sequence the tween keeps it.</summary>
    internal bool clockChosen;
    internal bool autoKill = true;
    internal Sequence? parent;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    /// <summary>Length of one loop in seconds; speed-based tweens compute it when they start.</summary>
    internal float loopDuration;

    float delayElapsed;
    bool valuesCaptured;
    bool started;
    bool playing = true;
    bool complete;
    int completedLoops;
    float position;

    internal bool IsKilled { get; private set; }

    /// <summary>Not yet run: it may still join a sequence.</summary>
    internal bool IsFresh => !valuesCaptured && !started;

    internal Tween(float duration)
    {
        loopDuration = MathF.Max(0f, duration);
        Runtime.Current.GetSystem<TweenRunner>().Add(this);
    }

    public bool IsActive() => !IsKilled;

    public bool IsPlaying() => !IsKilled && playing && !complete;

    public bool IsComplete() => complete;

    /// <summary>The loops played to their end so far.</summary>
    public int CompletedLoops() => completedLoops;

    /// <summary>
    /// Seconds of one loop, or of all loops (infinity for endless ones); the delay is not included. A speed-based
    /// tween knows its duration once it has started; before that this is its speed.
    /// </summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return loopDuration;
        return loops < 0 ? float.PositiveInfinity : loopDuration * loops;
    }

    /// <summary>Seconds played in the current loop, or in all loops; the delay is not included.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (loops >= 0 && completedLoops >= loops) return includeLoops ? loops * loopDuration : loopDuration;
        return includeLoops ? completedLoops * loopDuration + position : position;
    }

    /// <summary>Stops the tween where it is. OnKill runs; OnComplete runs only when <paramref name="complete"/> asks to finish first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        MarkKilled();
        Invoke(onKill);
    }

    /// <summary>Jumps to the end and runs the completion; endless tweens and tweens inside a sequence ignore it.</summary>
    public void Complete()
    {
        if (IsKilled || complete || loops < 0 || parent is not null) return;
        delayElapsed = delay;
        GoTo(loopDuration * loops);
    }

    /// <summary>Back to the start values and playing again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled) return;
        Rewind(includeDelay);
        playing = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (IsKilled) return;
        delayElapsed = includeDelay ? 0f : delay;
        completedLoops = 0;
        position = 0f;
        complete = false;
        playing = false;
        if (valuesCaptured) ReturnToStart();
    }

    internal void SetPlaying(bool value)
    {
        if (!IsKilled) playing = value;
    }

    /// <summary>Something a coroutine can yield: it resumes once the tween has completed or was killed.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenCompletion(this);

    internal bool IsTargetGone => target is Object o && !o.IsAlive;

    /// <summary>Ends the tween without any callback: its target is gone or its owner ended it.</summary>
    internal void Drop() => MarkKilled();

    void MarkKilled()
    {
        IsKilled = true;
        playing = false;
        OnKilled();
    }

    /// <summary>The seconds one frame moves the tween on, given the frame's game time and real time.</summary>
    internal virtual float FrameTime(float gameDelta, float realDelta) => isIndependentUpdate ? realDelta : gameDelta;

    internal bool InDelay => delayElapsed < delay;

    /// <summary>Seconds into the current loop.</summary>
    internal float LoopPosition => position;

    /// <summary>Advances by one frame of the tween's clock.</summary>
    internal void Advance(float deltaTime)
    {
        if (IsKilled || !playing || complete) return;
        if (delayElapsed < delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < delay) return;
            deltaTime = delayElapsed - delay;
            delayElapsed = delay;
        }
        // From the current loop, so an endless tween keeps its precision however long it runs.
        GoTo(completedLoops, position + deltaTime);
    }

    /// <summary>Driven by a sequence: <paramref name="localTime"/> counts from the start of this tween's slot, delay included.</summary>
    internal void DriveFromParent(float localTime)
    {
        var time = localTime - delay;
        if (time < 0f)
        {
            // Before its slot: a tween that has run goes back to its start; one that never ran stays untouched.
            if (!valuesCaptured) return;
            if (loopDuration > 0f) GoTo(0f);
            else
            {
                completedLoops = 0;
                complete = false;
            }
            return;
        }
        GoTo(time);
    }

    /// <summary>The seconds this tween takes inside a sequence: its delay and all its loops.</summary>
    internal float SlotLength => delay + loopDuration * Math.Max(1, loops);

    /// <summary>Captures the start values now instead of on the first frame (a From tween shows its start at once).</summary>
    internal void CaptureNow()
    {
        if (valuesCaptured) return;
        valuesCaptured = true;
        Startup();
    }

    /// <summary>Moves to a time counted from the end of the delay, running the callbacks of every loop end passed.</summary>
    internal void GoTo(float time) => GoTo(0, time);

    /// <summary>Moves to <paramref name="time"/> seconds after the start of loop <paramref name="fromLoop"/>.</summary>
    void GoTo(int fromLoop, float time)
    {
        CaptureNow();
        if (!started)
        {
            started = true;
            Invoke(onStart);
            if (IsKilled) return;
        }

        int newLoops;
        float newPosition;
        if (loopDuration <= 0f)
        {
            newLoops = loops < 0 ? completedLoops + 1 : loops;
            newPosition = 0f;
        }
        else
        {
            time = MathF.Max(0f, time);
            var whole = (int)(time / loopDuration);
            newLoops = fromLoop + whole;
            newPosition = time - whole * loopDuration;
            if (loops >= 0 && newLoops >= loops)
            {
                newLoops = loops;
                newPosition = loopDuration;
            }
        }

        while (completedLoops < newLoops && (loops < 0 || completedLoops + 1 < loops))
        {
            ApplyAt(loopDuration, completedLoops);
            completedLoops++;
            Invoke(onStepComplete);
            if (IsKilled) return;
            OnLoopStart(completedLoops);
        }
        completedLoops = newLoops;
        position = newPosition;
        var finished = loops >= 0 && completedLoops >= loops;
        if (finished) ApplyAt(loopDuration, loops - 1);
        else ApplyAt(position, completedLoops);
        Invoke(onUpdate);
        if (IsKilled) return;

        if (!finished)
        {
            complete = false;
            return;
        }
        if (complete) return;
        complete = true;
        Invoke(onStepComplete);
        if (IsKilled) return;
        Invoke(onComplete);
        if (autoKill && parent is null && !IsKilled) Kill();
    }

    void ApplyAt(float time, int loopIndex)
    {
        var t = loopDuration > 0f ? time / loopDuration : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        Apply(EasedValue(t), loopType == LoopType.Incremental ? loopIndex : 0);
    }

    float EasedValue(float t)
    {
        if (easeCurve is not null) return easeCurve.Evaluate(t);
        return EaseFunctions.Evaluate(ease == Ease.Unset ? DefaultEase : ease, t, overshootOrAmplitude, period);
    }

    internal virtual Ease DefaultEase => EaseFunctions.DEFAULT_EASE;

    /// <summary>Reads the start values from the target and works out a speed-based duration.</summary>
    internal abstract void Startup();

    /// <summary>Sets the target to the value at eased progress <paramref name="eased"/>, moved on by <paramref name="increments"/> whole changes.</summary>
    internal abstract void Apply(float eased, int increments);

    /// <summary>A new loop is about to play; a restarting loop begins again from the start.</summary>
    internal virtual void OnLoopStart(int loopIndex) { }

    /// <summary>Puts the target back at its start values after a rewind.</summary>
    internal virtual void ReturnToStart() => ApplyAt(0f, 0);

    internal virtual void OnKilled() { }

    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

/// <summary>Waits in a coroutine until its tween has completed or was killed.</summary>
internal sealed class TweenCompletion(Tween tween) : IYieldInstruction
{
    public bool keepWaiting => tween.IsActive() && !tween.IsComplete();
}
