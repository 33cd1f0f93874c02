/*
 * Base for components with lifecycle hooks, an enabled flag and coroutines. It holds the state but
 * leaves the transitions to Activation, which sets the internal flags and calls the hooks; setting
 * enabled reports to it when the object is active and the behaviour awake. Coroutines are started
 * by the runtime and stopped through the list kept here.
 */
namespace Engine;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The engine calls only the hooks a class overrides.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool isStarted;
    /// <summary>
    /// True from just before OnEnable until just before OnDisable; unlike isActiveAndEnabled it
    /// records what Activation has done.
    /// </summary>
    internal bool isEnabledActive;
    /// <summary>
    /// 1 while the behaviour waits in the start queue, otherwise 0.
    /// </summary>
    internal int startQueued;
    internal readonly List<Coroutine> coroutines = new(0);

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || IsDestroyed) return;
            enabledFlag = value;
            var go = gameObject;
            // Before waking or on an inactive object only the flag is stored; Wake reads it on
            // activation.
            if (go.activeInHierarchy && IsAwake) Runtime.Current.Activation.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && IsAwake && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>
    /// Skips Activation, so on an active, awake behaviour the flag would disagree with
    /// isEnabledActive.
    /// </summary>
    internal void SetEnabledSilently(bool value) => enabledFlag = value;

    /// <summary>
    /// ComponentTypeInfo looks these up by the names in Hooks, so a rename must be made in both
    /// places.
    /// </summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// These have no flag in Hooks, so ComponentTypeInfo does not record whether a class overrides
    /// them.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs the routine up to its first yield now, then once per frame; it ends when this object deactivates.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        // Null and routines owned by another behaviour are ignored.
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        // Goes backwards so that a routine leaving the list as it stops does not shift those still
        // to be visited.
        for (var i = coroutines.Count - 1; i >= 0; i--) coroutines[i].Stop();
    }
}
