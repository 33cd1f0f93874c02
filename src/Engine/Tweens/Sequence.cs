namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline. Each nested tween captures its start values when the
/// timeline reaches it. Items must be added before the sequence starts; nested tweens cannot loop for ever or be
/// speed-based. Callbacks run on forward passes only, and an incremental sequence loops as a restarting one.
/// The default ease of a sequence is linear.
/// A step whose clock was chosen (SetUpdate on the step, or an interval given its clock) runs on that clock, the
/// rest on the sequence's: a game-time fade can follow a real-time wait. While steps of both clocks overlap, the
/// sequence's clock leads. Steps keep their own clocks in a linear sequence that loops by restarting; with another
/// ease or yoyo loops the whole timeline runs on the sequence's clock.
/// </summary>
public sealed class Sequence : Tween
{
    struct Slot
    {
        public Tween tween;
        public float start;
        public float lastLocal;
    }

    const float BEFORE_SLOT = -1f;
    const int MAX_CLOCK_PASSES = 64;

    readonly List<Slot> slots = new();
    float lastPlacedStart;
    float previousTime = BEFORE_SLOT;
    bool running;

    internal Sequence() : base(0f) { }

    internal override Ease DefaultEase => Ease.Linear;

    public Sequence Append(Tween tween) => Place(loopDuration, tween);

    /// <summary>Starts together with the item added last.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedStart, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(MathF.Max(0f, atPosition), tween);

    /// <summary>Puts the tween first and moves everything else back by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanNest(tween)) return this;
        Shift(tween.SlotLength);
        return Place(0f, tween);
    }

    /// <summary>A wait on its own clock: real time when <paramref name="ignoreTimeScale"/>, else game time.</summary>
    public Sequence AppendInterval(float interval, bool ignoreTimeScale)
    {
        var wait = new DelayedCall(MathF.Max(0f, interval)) { isIndependentUpdate = ignoreTimeScale, clockChosen = true };
        return Place(loopDuration, wait);
    }

    public Sequence AppendInterval(float interval)
    {
        if (!CanChange()) return this;
        lastPlacedStart = loopDuration;
        loopDuration += MathF.Max(0f, interval);
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (!CanChange()) return this;
        Shift(MathF.Max(0f, interval));
        lastPlacedStart = 0f;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(loopDuration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        var call = new DelayedCall(0f) { onComplete = callback };
        return Place(MathF.Max(0f, atPosition), call);
    }

    Sequence Place(float at, Tween tween)
    {
        if (!CanNest(tween)) return this;
        if (tween.loops < 0)
        {
            Debug.LogWarning("A tween inside a sequence cannot loop for ever; it plays once.");
            tween.loops = 1;
        }
        if (tween is Tweener { isSpeedBased: true } tweener)
        {
            Debug.LogWarning("A tween inside a sequence cannot be speed-based; its speed is taken as its duration.");
            tweener.isSpeedBased = false;
        }
        tween.parent = this;
        var index = slots.Count;
        while (index > 0 && slots[index - 1].start > at) index--;
        slots.Insert(index, new Slot { tween = tween, start = at, lastLocal = float.NaN });
        lastPlacedStart = at;
        loopDuration = MathF.Max(loopDuration, at + tween.SlotLength);
        return this;
    }

    bool CanNest(Tween tween)
    {
        if (!CanChange()) return false;
        if (tween == this || tween.parent is not null || tween.IsKilled || !tween.IsFresh)
        {
            Debug.LogError("Only a new tween that is in no other sequence can be added to a sequence.");
            return false;
        }
        return true;
    }

    bool CanChange()
    {
        if (!running && !IsKilled) return true;
        Debug.LogError("A sequence cannot change once it has started.");
        return false;
    }

    void Shift(float by)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.start += by;
            slots[i] = slot;
        }
        loopDuration += by;
    }

    internal override void Startup() => running = true;

    /// <summary>
    /// Walks the timeline from where the sequence stands, spending the frame on the clock of each stretch it crosses:
    /// where a step on game time ends partway through the frame, the rest of the frame goes on real time.
    /// </summary>
    internal override float FrameTime(float gameDelta, float realDelta)
    {
        var own = base.FrameTime(gameDelta, realDelta);
        if (!HasStepClocks() || InDelay) return own;
        var at = LoopPosition;
        var loop = CompletedLoops();
        var share = 1f;
        var moved = 0f;
        // Each pass reaches a clock change or spends the frame; the bound keeps tiny loops from spinning.
        for (var pass = 0; pass < MAX_CLOCK_PASSES && share > 0f; pass++)
        {
            var rate = ClockAt(at) ? realDelta : gameDelta;
            var step = rate * share;
            var boundary = NextClockChange(at);
            if (rate <= 0f || at + step <= boundary) return moved + step;
            moved += boundary - at;
            share -= (boundary - at) / rate;
            at = boundary;
            if (at < loopDuration) continue;
            if (loops >= 0 && ++loop >= loops) break;
            at = 0f;
        }
        return moved;
    }

    bool HasStepClocks()
    {
        if (loopDuration <= 0f || loopType == LoopType.Yoyo || (ease != Ease.Unset && ease != Ease.Linear) || easeCurve is not null) return false;
        foreach (var slot in slots)
            if (slot.tween.clockChosen && slot.tween.isIndependentUpdate != isIndependentUpdate) return true;
        return false;
    }

    /// <summary>True for real time: the clock the steps at <paramref name="time"/> chose, else the sequence's own.</summary>
    bool ClockAt(float time)
    {
        bool? chosen = null;
        foreach (var slot in slots)
        {
            var tween = slot.tween;
            if (!tween.clockChosen || time < slot.start || time >= slot.start + tween.SlotLength) continue;
            if (chosen is { } other && other != tween.isIndependentUpdate) return isIndependentUpdate;
            chosen = tween.isIndependentUpdate;
        }
        return chosen ?? isIndependentUpdate;
    }

    /// <summary>The next place after <paramref name="time"/> where a step starts or ends, or the loop's end.</summary>
    float NextClockChange(float time)
    {
        var next = loopDuration;
        foreach (var slot in slots)
        {
            var end = slot.start + slot.tween.SlotLength;
            if (slot.start > time && slot.start < next) next = slot.start;
            if (end > time && end < next) next = end;
        }
        return next;
    }

    internal override void Apply(float eased, int increments) => Drive(eased * loopDuration);

    void Drive(float time)
    {
        if (time >= previousTime)
        {
            for (var i = 0; i < slots.Count && !IsKilled; i++) DriveSlot(i, time);
        }
        else
        {
            for (var i = slots.Count - 1; i >= 0 && !IsKilled; i--) DriveSlot(i, time);
        }
        previousTime = time;
    }

    void DriveSlot(int index, float time)
    {
        var slot = slots[index];
        var tween = slot.tween;
        if (tween.IsKilled) return;
        if (tween.IsTargetGone)
        {
            tween.Drop();
            return;
        }
        var local = MathF.Min(time - slot.start, tween.SlotLength);
        if (local < 0f) local = BEFORE_SLOT;
        if (local == slot.lastLocal) return;
        slot.lastLocal = local;
        slots[index] = slot;
        tween.DriveFromParent(local);
    }

    internal override void OnLoopStart(int loopIndex)
    {
        if (loopType != LoopType.Yoyo) RewindItems();
    }

    internal override void ReturnToStart() => RewindItems();

    /// <summary>Later items first, so where two items set the same value the earliest start value wins.</summary>
    void RewindItems()
    {
        for (var i = slots.Count - 1; i >= 0; i--) DriveSlot(i, BEFORE_SLOT);
        previousTime = BEFORE_SLOT;
    }

    internal override void OnKilled()
    {
        foreach (var slot in slots) slot.tween.Drop();
    }
}
