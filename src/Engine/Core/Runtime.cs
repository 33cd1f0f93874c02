using System.Reflection;
using Engine.Navigation;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// One running game world: objects, scenes, clocks, systems and the frame loop. A host owns it. Per-run statics
/// (<see cref="PerRun{T}"/>, <see cref="PerRunEvent{TDelegate}"/>) keep their values here, so a new one starts clean.
/// </summary>
public sealed class Runtime
{
    static Runtime? current;

    readonly List<Action>[] steps;
    readonly Dictionary<Type, object> systems = new();
    readonly List<Action> launchHooks = new();
    readonly List<Action<float>> suspendedSteps = new();
    readonly HashSet<object> suspenders = new(ReferenceEqualityComparer.Instance);
    bool firstSceneLaunched;

    public Runtime()
    {
        // Current first, so per-run values touched while the runtime is built are this run's.
        current = this;
        steps = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < steps.Length; i++) steps[i] = new();
        Activation = new Activation();
        Destroyer = new Destroyer(Activation);
        Scenes = new SceneRegistry();
        Coroutines = new CoroutineScheduler();
        Dispatcher = new MainThreadDispatcher();
        AddEngineSystems();
    }

    public static Runtime Current => current ??= new Runtime();

    /// <summary>The current runtime without making one: reading a per-run value before any run gives its default.</summary>
    internal static Runtime? Existing => current;

    internal RunValues Values { get; } = new();

    /// <summary>Bumped whenever a transform changes parent or a component is added or removed, so a look-up up the hierarchy can be kept until then.</summary>
    internal int HierarchyVersion { get; private set; }

    internal static void HierarchyChanged()
    {
        if (current is not null) current.HierarchyVersion++;
    }

    internal Activation Activation { get; }
    internal Destroyer Destroyer { get; }
    internal SceneRegistry Scenes { get; }
    internal CoroutineScheduler Coroutines { get; }
    public MainThreadDispatcher Dispatcher { get; }

    public ISceneSource? SceneSource
    {
        get => Scenes.Source;
        set => Scenes.Source = value;
    }

    /// <summary>
    /// The engine's systems, made with the runtime so that their frame steps are in place before the first scene
    /// loads, whatever touches them first. Each registers its steps in its constructor.
    /// </summary>
    void AddEngineSystems()
    {
        AddSystem(new ResourceLibrary());
        AddSystem(new ResourceRequests());
        AddSystem(new PhysicsWorld());
        AddSystem(new NavWorld());
        AddSystem(new UISystem());
        AddSystem(new TweenRunner());
        AddSystem(new AnimatorSystem());
        AddSystem(new CharacterFigures());
        AddSystem(new RenderWorld());
        AddSystem(new Portraits());
        AddSystem(new VirtualCameraSystem());
        AddSystem(new AudioSystem());
    }

    void AddSystem<T>(T system) where T : class => systems.Add(typeof(T), system);

    /// <summary>
    /// A system of this runtime. The engine's own exist from the start; a service of another project is made here
    /// on first use, and its constructor registers its frame steps.
    /// </summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        systems[typeof(T)] = created;
        return created;
    }

    public T? FindSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a step to a frame slot, after the steps already there.</summary>
    public void AddStep(FramePhase phase, Action step) => steps[(int)phase].Add(step);

    public void AddLaunchHook(Action hook) => launchHooks.Add(hook);

    /// <summary>Adds the static [LaunchHook] methods declared in the application's assemblies.</summary>
    public void AddLaunchHooks() => AddLaunchHooks(GameAssemblies.All());

    /// <summary>Adds the static [LaunchHook] methods declared in the given assemblies.</summary>
    public void AddLaunchHooks(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var m in GameAssemblies.StaticMethodsMarked<LaunchHookAttribute>(assembly))
                if (m.ReturnType == typeof(void)) launchHooks.Add(m.CreateDelegate<Action>());
    }

    /// <summary>Loads and wakes the first scene, then runs the launch hooks; its Starts run in the first frame.</summary>
    public bool LaunchFirstScene(string sceneName)
    {
        if (Scenes.Source is null || !Scenes.Source.Exists(sceneName))
        {
            Debug.LogError("First scene '" + sceneName + "' is not in the content.");
            return false;
        }
        if (Scenes.LoadNow(this, sceneName) is null) return false;
        StartupTimeline.Current.Mark("first scene loaded and woken");
        RunLaunchHooks();
        StartupTimeline.Current.Mark("launch hooks run");
        return true;
    }

    /// <summary>Runs the launch hooks without a first scene (tests that build objects in code).</summary>
    public void RunLaunchHooks()
    {
        if (firstSceneLaunched) return;
        firstSceneLaunched = true;
        foreach (var hook in launchHooks) Guard(hook);
    }

    /// <summary>True while something (a full-screen ad) holds the game still: no clock moves, only suspended steps run.</summary>
    public bool IsSuspended => suspenders.Count > 0;

    public void Suspend(object by) => suspenders.Add(by);

    public void Resume(object by) => suspenders.Remove(by);

    /// <summary>A step that runs instead of the game while it is suspended, given the real time that passed.</summary>
    public void AddSuspendedStep(Action<float> step) => suspendedSteps.Add(step);

    /// <summary>One frame, top to bottom; <paramref name="realDelta"/> is the elapsed real time.</summary>
    public void Frame(float realDelta)
    {
        if (IsSuspended)
        {
            SuspendedFrame(realDelta);
            return;
        }
        Input.Poll();
        Run(FramePhase.DueCallbacks);
        Dispatcher.Drain();
        Time.BeginFrame(realDelta);

        var fixedSteps = 0;
        while (Time.NextFixedStepDue() && fixedSteps < MAX_FIXED_STEPS_PER_FRAME)
        {
            Time.EnterFixedStep();
            Activation.FixedUpdates.ForEach(static b => b.FixedUpdate());
            Run(FramePhase.FixedTweens);
            Run(FramePhase.Physics);
            Coroutines.ResumeFixed();
            fixedSteps++;
        }
        Time.ExitFixedSteps();

        Activation.RunStarts();
        Run(FramePhase.PointerEvents);
        Activation.Updates.ForEach(static b => b.Update());
        Coroutines.ResumeFrame();
        Run(FramePhase.NavigationAgents);
        Run(FramePhase.Tweens);
        Activation.LateUpdates.ForEach(static b => b.LateUpdate());
        Run(FramePhase.LateTweens);
        Run(FramePhase.Animators);
        Run(FramePhase.CharacterPoses);
        Run(FramePhase.Particles);
        Run(FramePhase.Cameras);
        Run(FramePhase.Audio);
        Run(FramePhase.CanvasLayout);
        Run(FramePhase.Draw);
        Coroutines.ResumeEndOfFrame();
        Run(FramePhase.AsyncLoads);
        Destroyer.Flush();
        Scenes.ApplyQueued(this);
        Run(FramePhase.FullScreenOverlays);
        Run(FramePhase.Saves);
    }

    /// <summary>When the game falls far behind, later fixed steps are dropped rather than spiralling.</summary>
    const int MAX_FIXED_STEPS_PER_FRAME = 8;

    public void SendApplicationFocus(bool focused)
    {
        Application.isFocused = focused;
        Activation.FocusListeners.ForEach(b => b.OnApplicationFocus(focused));
        Application.RaiseFocusChanged(focused);
    }

    public void SendApplicationPause(bool paused)
    {
        Activation.PauseListeners.ForEach(b => b.OnApplicationPause(paused));
    }

    public void SendApplicationQuit()
    {
        Activation.QuitListeners.ForEach(static b => b.OnApplicationQuit());
        Application.RaiseQuitting();
        Run(FramePhase.FullScreenOverlays);
        Run(FramePhase.Saves);
    }

    void SuspendedFrame(float realDelta)
    {
        Input.Poll();
        Run(FramePhase.DueCallbacks);
        Dispatcher.Drain();
        foreach (var step in suspendedSteps)
        {
            try
            {
                step(realDelta);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Run(FramePhase.CanvasLayout);
        Run(FramePhase.Draw);
        Run(FramePhase.FullScreenOverlays);
        Run(FramePhase.Saves);
    }

    void Run(FramePhase phase)
    {
        var list = steps[(int)phase];
        for (var i = 0; i < list.Count; i++) Guard(list[i]);
    }

    static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
