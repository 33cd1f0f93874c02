using System.Collections;
using Engine;

namespace XKExtension;

/// <summary>Base of every pooled object: taken from <see cref="PoolObjects"/> and returned to it, never destroyed.</summary>
public class RecyclableObject : Behaviour
{
    /// <summary>Return itself <see cref="timeAutoRecycle"/> seconds after each spawn.</summary>
    public bool isAutoRecycle;
    /// <summary>Count the auto-return time in real time, so it runs on while the game is paused.</summary>
    public bool unscaledTime;
    public float timeAutoRecycle;

    [SerializeField] string poolName = "";

    /// <summary>The queue this object belongs to: its pool name when set, else its object name.</summary>
    public string PoolName => string.IsNullOrEmpty(poolName) ? name : poolName;

    public bool IsInPool { get; internal set; }

    public void Recycle() => PoolObjects.Ins.Destroy(this);

    public void SetPoolName(string originalName) => poolName = originalName;

    /// <summary>Runs once the object is active again, before the pool places it.</summary>
    public virtual void OnSpawn()
    {
        if (isAutoRecycle) StartCoroutine(IEAutoRecycle());
    }

    public virtual void OnRecycled() { }

    // Runs on this object, so an earlier return deactivates it and ends the wait.
    IEnumerator IEAutoRecycle()
    {
        yield return unscaledTime ? new WaitForSecondsRealtime(timeAutoRecycle) : new WaitForSeconds(timeAutoRecycle);
        Recycle();
    }
}
