using Engine;

namespace XKExtension;

/// <summary>A library service created on first use on its own persistent object and kept for the rest of the run.</summary>
public abstract class AutoInstantiateSingletonXK<T> : Behaviour where T : AutoInstantiateSingletonXK<T>
{
    const string OBJECT_NAME_PREFIX = "[XK Extension] ";

    static readonly PerRun<T> instance = new();

    public static T Ins
    {
        get
        {
            var current = instance.Value;
            if (current.IsAlive) return current!;
            var go = new GameObject(OBJECT_NAME_PREFIX + typeof(T).Name);
            current = go.AddComponent<T>();
            instance.Set(current);
            DontDestroyOnLoad(go);
            return current;
        }
    }

    protected override void OnDestroy() => instance.ClearIf((T)this);
}
