using Engine;

namespace Game.Demo;

/// <summary>Logs its object's lifecycle, so a headless run shows that the scene loaded, woke, started and ticks.</summary>
public sealed class LifecycleLogger : Behaviour
{
    /// <summary>Frames between Update lines.</summary>
    public int interval = 60;

    protected override void Awake() => Debug.Log(name + ": Awake");

    protected override void Start() => Debug.Log(name + ": Start");

    protected override void Update()
    {
        if (interval > 0 && Time.frameCount % interval == 0) Debug.Log(name + ": Update frame " + Time.frameCount);
    }

    protected override void OnDestroy() => Debug.Log(name + ": OnDestroy");
}
