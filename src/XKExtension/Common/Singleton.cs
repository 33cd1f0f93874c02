using Engine;

namespace XKExtension;

/// <summary>A manager placed in a scene that registers itself when it wakes; the last one to wake wins.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static readonly PerRun<T> instance = new();

    /// <summary>The registered object, or null before any woke and after it was destroyed.</summary>
    public static T? Ins => instance.Value;

    protected override void Awake()
    {
        instance.Set((T)this);
        SetUp();
    }

    protected virtual void SetUp() { }

    protected override void OnDestroy() => instance.ClearIf((T)this);
}
