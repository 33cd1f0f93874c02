namespace Engine.Tweening;

/// <summary>
/// Advances the running tweens of one runtime: normal ones after Update and coroutines, late ones after LateUpdate,
/// fixed ones in each fixed step. A tween made during a pass first advances in the next one.
/// </summary>
internal sealed class TweenRunner
{
    readonly List<Tween> pending = new();
    readonly List<Tween>[] lanes = [new(), new(), new()];

    public TweenRunner()
    {
        var runtime = Runtime.Current;
        runtime.AddStep(FramePhase.Tweens, () => Step(UpdateType.Normal));
        runtime.AddStep(FramePhase.LateTweens, () => Step(UpdateType.Late));
        runtime.AddStep(FramePhase.FixedTweens, () => Step(UpdateType.Fixed));
    }

    public void Add(Tween tween) => pending.Add(tween);

    void Step(UpdateType lane)
    {
        foreach (var tween in pending)
            if (IsRunnable(tween)) lanes[(int)tween.updateType].Add(tween);
        pending.Clear();

        var list = lanes[(int)lane];
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = list[i];
            if (!IsRunnable(tween) || tween.updateType != lane) continue;
            if (tween.IsTargetGone)
            {
                tween.Drop();
                continue;
            }
            try
            {
                tween.Advance(DeltaTime(tween, lane));
            }
            catch (Exception e)
            {
                // A setter that throws would throw every frame; the tween goes.
                Debug.LogException(e);
                tween.Drop();
            }
        }
        Compact(list, lane);
    }

    static float DeltaTime(Tween tween, UpdateType lane)
    {
        if (lane == UpdateType.Fixed) return Time.fixedDeltaTime;
        return tween.FrameTime(Time.deltaTime, Time.unscaledDeltaTime);
    }

    static bool IsRunnable(Tween tween) => !tween.IsKilled && tween.parent is null;

    void Compact(List<Tween> list, UpdateType lane)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!IsRunnable(tween)) continue;
            if (tween.updateType != lane) lanes[(int)tween.updateType].Add(tween);
            else list[kept++] = tween;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Kills every running tween whose id or target is <paramref name="idOrTarget"/> (every one when null).</summary>
    public int Kill(object? idOrTarget, bool complete)
    {
        var killed = KillIn(pending, idOrTarget, complete);
        foreach (var lane in lanes) killed += KillIn(lane, idOrTarget, complete);
        return killed;
    }

    static int KillIn(List<Tween> list, object? idOrTarget, bool complete)
    {
        // Callbacks of completed tweens may add tweens; those are new and are left alone.
        var count = list.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = list[i];
            if (!IsRunnable(tween) || (idOrTarget is not null && !Matches(tween, idOrTarget))) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object idOrTarget, bool alsoCheckIfPlaying)
    {
        if (AnyIn(pending, idOrTarget, alsoCheckIfPlaying)) return true;
        foreach (var lane in lanes)
            if (AnyIn(lane, idOrTarget, alsoCheckIfPlaying)) return true;
        return false;
    }

    static bool AnyIn(List<Tween> list, object idOrTarget, bool alsoCheckIfPlaying)
    {
        foreach (var tween in list)
        {
            if (!IsRunnable(tween) || tween.IsComplete() || !Matches(tween, idOrTarget)) continue;
            if (!alsoCheckIfPlaying || tween.IsPlaying()) return true;
        }
        return false;
    }

    static bool Matches(Tween tween, object idOrTarget) => idOrTarget.Equals(tween.id) || idOrTarget.Equals(tween.target);
}
