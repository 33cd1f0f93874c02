/*
 * Gives the lifecycle and scene tests a behaviour whose hooks all write to one static list, so
 * calls from several objects appear in a single order. A test can attach callbacks to act inside a
 * hook.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle call as "name:Hook" so tests can assert the order.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Calls = new();

    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;

    void Record(string hook) => Calls.Add(name + ":" + hook);

    /// <summary>
    /// Records before the callback, so anything the callback triggers is listed after this hook.
    /// </summary>
    protected override void Awake() { Record("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Record("OnEnable");
    protected override void Start() { Record("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Record("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Record("LateUpdate");
    protected override void OnDisable() => Record("OnDisable");
    protected override void OnDestroy() => Record("OnDestroy");
}

[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe;
