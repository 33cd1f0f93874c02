/*
 * Carries components through waking, enabling, starting, disabling and destruction, and keeps the
 * lists of behaviours that get frame and application hooks. Activating an object leads through
 * Wake to Enable, which queues a behaviour that has not started; RunStarts later calls Start and
 * adds it to the frame lists. Progress is stored on the component itself in IsAwake,
 * isEnabledActive, isStarted and startQueued. Hooks may change any of these or the object's active
 * state, so the code sets its flags before a hook and checks them again after it.
 */
namespace Engine;

/// <summary>
/// Runs the lifecycle: wake and enable on activation, queued starts, registration in the frame lists,
/// disable on deactivation. Objects built by the content loader stay asleep until it activates them.
/// </summary>
internal sealed class Activation
{
    /// <summary>
    /// A depth, not a flag: build scopes can nest, and IsBuilding stays true until the outermost
    /// one is disposed.
    /// </summary>
    int building;
    readonly List<Behaviour> startQueue = new();
    /// <summary>
    /// Holds the round being started, so that behaviours queued by those starts go into startQueue
    /// without disturbing the loop.
    /// </summary>
    readonly List<Behaviour> startBatch = new();

    public BehaviourList FixedUpdates { get; } = new();
    public BehaviourList Updates { get; } = new();
    public BehaviourList LateUpdates { get; } = new();
    public BehaviourList FocusListeners { get; } = new();
    public BehaviourList PauseListeners { get; } = new();
    public BehaviourList QuitListeners { get; } = new();

    readonly Stack<List<GameObject>> spareLists = new();

    public bool IsBuilding => building > 0;

    /// <summary>A scratch list for one activation; activations nest when a wake activates other objects.</summary>
    public List<GameObject> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();

    /// <summary>
    /// The list is cleared and may be handed out again at once, so the caller must drop it and
    /// return it once.
    /// </summary>
    public void ReturnList(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    public BuildScope Build() => new(this);

    public readonly struct BuildScope(Activation owner) : IDisposable
    {
        /// <summary>
        /// The initializer raises the depth when the scope is constructed. Each scope needs exactly
        /// one Dispose, or the depth no longer matches.
        /// </summary>
        public Activation Owner { get; } = Enter(owner);

        static Activation Enter(Activation a)
        {
            a.building++;
            return a;
        }

        public void Dispose() => Owner.building--;
    }

    public void OnBecameActive(GameObject go)
    {
        var list = go.components;
        // Count is read again each round because an Awake or OnEnable may add components while
        // this loop runs.
        for (var i = 0; i < list.Count; i++)
        {
            // A hook of an earlier component may have deactivated the object; the remaining
            // components then wait for the next activation.
            if (!go.activeInHierarchy) return;
            Wake(list[i]);
        }
    }

    public void OnComponentAdded(Component component) => Wake(component);

    void Wake(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is not Behaviour b)
        {
            component.IsAwake = true;
            // Plain components have no enabled flag, so this runs on each wake and pairs with
            // OnDetachedInactive on deactivation.
            component.OnAttachedActive();
            return;
        }
        if (!b.IsAwake)
        {
            // Set before the hook, so an Awake that switches its object off and on again does not
            // run twice.
            b.IsAwake = true;
            if (Info(b).Has(Hooks.Awake)) Invoke(b, static x => x.Awake());
            if (!b.gameObject.activeInHierarchy || b.IsDestroyed) return;
        }
        // A disabled behaviour is awake but gets no OnEnable and no place in the start queue until
        // enabled is set.
        if (b.enabled) Enable(b);
    }

    public void OnBecameInactive(GameObject go)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is Behaviour b)
            {
                if (b.isEnabledActive) Disable(b);
                // Routines stop here even for a disabled behaviour. Merely disabling one leaves
                // them running, since Disable does not touch them.
                b.StopAllCoroutines();
            }
            else if (c.IsAwake)
            {
                c.OnDetachedInactive();
            }
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        // Compares the wanted state with the state in force, so nothing happens when they already
        // agree.
        if (b.enabled && !b.isEnabledActive) Enable(b);
        else if (!b.enabled && b.isEnabledActive) Disable(b);
    }

    void Enable(Behaviour b)
    {
        b.isEnabledActive = true;
        var info = Info(b);
        // Application hooks can arrive before Start; the frame hooks wait for it.
        if (info.Has(Hooks.OnApplicationFocus)) FocusListeners.Add(b, info.Order);
        if (info.Has(Hooks.OnApplicationPause)) PauseListeners.Add(b, info.Order);
        if (info.Has(Hooks.OnApplicationQuit)) QuitListeners.Add(b, info.Order);
        if (info.Has(Hooks.OnEnable)) Invoke(b, static x => x.OnEnable());
        // OnEnable may have disabled the behaviour again, and Disable has then already cleaned up.
        if (!b.isEnabledActive) return;
        // Once started, a behaviour rejoins the frame lists at once. Otherwise it is queued even
        // if it has no Start, and startQueued keeps an off-and-on toggle from queueing it twice.
        if (b.isStarted) RegisterFrameHooks(b, info);
        else if (b.startQueued == 0)
        {
            b.startQueued = 1;
            startQueue.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        b.isEnabledActive = false;
        // Remove ignores behaviours that are not in a list, so no hook check is needed.
        FixedUpdates.Remove(b);
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FocusListeners.Remove(b);
        PauseListeners.Remove(b);
        QuitListeners.Remove(b);
        if (Info(b).Has(Hooks.OnDisable)) Invoke(b, static x => x.OnDisable());
    }

    void RegisterFrameHooks(Behaviour b, ComponentTypeInfo info)
    {
        if (info.Has(Hooks.FixedUpdate)) FixedUpdates.Add(b, info.Order);
        if (info.Has(Hooks.Update)) Updates.Add(b, info.Order);
        if (info.Has(Hooks.LateUpdate)) LateUpdates.Add(b, info.Order);
    }

    /// <summary>Starts every queued behaviour that is still active and enabled, including ones queued by those starts.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            SortByOrder(startBatch);
            foreach (var b in startBatch)
            {
                // Cleared before the check, so a behaviour skipped as inactive can be queued again
                // when it is next enabled.
                b.startQueued = 0;
                if (b.isStarted || !b.isActiveAndEnabled) continue;
                b.isStarted = true;
                var info = Info(b);
                if (info.Has(Hooks.Start)) Invoke(b, static x => x.Start());
                // Start may have disabled the behaviour. If it also enabled it again, the hooks
                // are already registered and Add ignores the repeat.
                if (b.isEnabledActive) RegisterFrameHooks(b, info);
            }
            startBatch.Clear();
        }
    }

    static void SortByOrder(List<Behaviour> list)
    {
        // Insertion sort keeps queue order within a class order and allocates nothing.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var order = Info(item).Order;
            var j = i - 1;
            // The strict comparison keeps equal orders in place: A(0), B(-5), C(0) becomes B, A,
            // C.
            while (j >= 0 && Info(list[j]).Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Destroys a component that has already been taken out of play.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.isEnabledActive) Disable(b);
            b.StopAllCoroutines();
            // A behaviour that never woke gets no OnDestroy.
            if (b.IsAwake && Info(b).Has(Hooks.OnDestroy)) Invoke(b, static x => x.OnDestroy());
            startQueue.Remove(b);
        }
        else if (c.IsAwake && c.gameObject.activeInHierarchy)
        {
            c.OnDetachedInactive();
        }
        c.OnComponentDestroyed();
        // Set last, so OnDisable and OnDestroy still run on a component that does not count as
        // destroyed.
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Drops the registrations without running OnDisable or OnDestroy; the flags on the behaviours
    /// stay as they were.
    /// </summary>
    public void Clear()
    {
        startQueue.Clear();
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        FocusListeners.Clear();
        PauseListeners.Clear();
        QuitListeners.Clear();
    }

    static ComponentTypeInfo Info(Behaviour b) => ComponentTypeInfo.Of(b.GetType());

    /// <summary>
    /// Logs what a hook throws, so one failing component does not stop the others or leave the
    /// lifecycle step half done.
    /// </summary>
    static void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
