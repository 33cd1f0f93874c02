using System.Collections;

namespace Engine;

/// <summary>Resumes coroutines at their frame slots: after the fixed steps, after Update, and at the end of the frame.</summary>
internal sealed class CoroutineScheduler
{
    readonly List<Coroutine> running = new();

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError("Coroutine couldn't be started because the game object '" + owner.name + "' is inactive!");
            coroutine.Stop();
            return coroutine;
        }
        owner.coroutines.Add(coroutine);
        coroutine.Step();
        Track(coroutine);
        return coroutine;
    }

    void Track(Coroutine c)
    {
        if (!c.IsRunning || c.inScheduler) return;
        c.inScheduler = true;
        running.Add(c);
    }

    public void ResumeFrame() => Resume(static c => c.IsReady());

    public void ResumeFixed() => Resume(static c => c.kind == Coroutine.WaitKind.FixedStep);

    public void ResumeEndOfFrame() => Resume(static c => c.kind == Coroutine.WaitKind.EndOfFrame);

    void Resume(Func<Coroutine, bool> ready)
    {
        // Each coroutine is visited once per pass; ones started meanwhile are appended and wait for the next pass.
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var c = running[i];
            if (c.IsRunning && ready(c)) c.Step();
        }
        Sweep();
    }

    void Sweep()
    {
        var w = 0;
        for (var r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (c.IsRunning) running[w++] = c;
            else c.inScheduler = false;
        }
        running.RemoveRange(w, running.Count - w);
    }

    public void Clear()
    {
        foreach (var c in running) c.Stop();
        running.Clear();
    }
}
