namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline. Each nested tween captures its start values when the
/// timeline reaches it. Items must be added before the sequence starts; nested tweens cannot loop for ever or be
/// speed-based. Callbacks run on forward passes only, and an incremental sequence loops as a restarting one.
/// The default ease of a sequence is linear.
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
