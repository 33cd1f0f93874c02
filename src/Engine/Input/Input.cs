namespace Engine;

/// <summary>What a host reports each frame: keys held, mouse buttons held, the pointer and the wheel.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>One frame of raw input, filled by an input source.</summary>
public sealed class InputSnapshot
{
    internal readonly bool[] keys = new bool[Enum.GetValues<KeyCode>().Length];

    /// <summary>Pointer in screen pixels, origin bottom left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    public float ScrollDelta { get; set; }

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    public bool IsHeld(KeyCode key) => keys[(int)key];

    public void Clear()
    {
        Array.Clear(keys);
        ScrollDelta = 0f;
    }
}

/// <summary>Keyboard and mouse state of the current frame; the mouse doubles as touch 0.</summary>
public static class Input
{
    static readonly PerRun<InputState> state = new(() => new InputState());

    static InputState State => state.Get();

    static InputSnapshot Snapshot => State.current;

    public static IInputSource? Source
    {
        get => State.source;
        set => State.source = value;
    }

    /// <summary>The axes in use; setting new bindings starts every axis from rest.</summary>
    public static InputBindings bindings
    {
        get => State.bindings;
        set
        {
            var s = State;
            s.bindings = value ?? throw new ArgumentNullException(nameof(value));
            s.axes = new InputAxes(value);
        }
    }

    public static Vector3 mousePosition => new(Snapshot.MousePosition, 0f);

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public static Vector2 mouseDelta => State.mouseDelta;

    public static Vector2 mouseScrollDelta => new(0f, Snapshot.ScrollDelta);

    public static bool GetKey(KeyCode key) => Snapshot.keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => Snapshot.keys[(int)key] && !State.previous[(int)key];

    public static bool GetKeyUp(KeyCode key) => !Snapshot.keys[(int)key] && State.previous[(int)key];

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static bool anyKey
    {
        get
        {
            foreach (var held in Snapshot.keys)
                if (held) return true;
            return false;
        }
    }

    /// <summary>Smoothed axis value in -1 … 1 for key axes; mouse axes are the frame's movement times their sensitivity.</summary>
    public static float GetAxis(string axisName) => State.axes.Smoothed(axisName);

    /// <summary>-1, 0 or 1 for key axes (both directions held cancel out); mouse axes as in GetAxis.</summary>
    public static float GetAxisRaw(string axisName) => State.axes.Raw(axisName);

    /// <summary>1 while the left mouse button is held and in the frame it is released, else 0.</summary>
    public static int touchCount => GetMouseButton(0) || GetMouseButtonUp(0) ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index), "No touch at index " + index + ".");
        TouchPhase phase;
        if (GetMouseButtonDown(0)) phase = TouchPhase.Began;
        else if (GetMouseButtonUp(0)) phase = TouchPhase.Ended;
        else phase = mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, Snapshot.MousePosition, mouseDelta, phase);
    }

    static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };

    /// <summary>Reads the source for a new frame, keeping the last frame's keys for the down and up edges.</summary>
    internal static void Poll()
    {
        var s = State;
        Array.Copy(s.current.keys, s.previous, s.previous.Length);
        s.current.ScrollDelta = 0f;
        s.source?.Poll(s.current);

        // Axes advance by the real time since the last poll: the frame clocks have not moved on yet here.
        var now = Time.realtimeSinceStartupAsDouble;
        var elapsed = Math.Clamp((float)(now - s.lastPollTime), 0f, Time.maximumDeltaTime);
        s.lastPollTime = now;
        s.mouseDelta = s.polledOnce ? s.current.MousePosition - s.previousMouse : Vector2.Zero;
        s.previousMouse = s.current.MousePosition;
        s.polledOnce = true;
        s.axes.Update(s.current, s.mouseDelta, elapsed);
    }

    sealed class InputState
    {
        public readonly InputSnapshot current = new();
        public readonly bool[] previous = new bool[Enum.GetValues<KeyCode>().Length];
        public IInputSource? source;
        public Vector2 previousMouse;
        public Vector2 mouseDelta;
        public bool polledOnce;
        public double lastPollTime;
        public InputBindings bindings;
        public InputAxes axes;

        public InputState()
        {
            bindings = InputBindings.CreateDefault();
            axes = new InputAxes(bindings);
        }
    }
}

/// <summary>Input a test drives by hand: what it sets holds until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> held = new();

    public Vector2 MousePosition { get; set; }

    public float Scroll { get; set; }

    public void Press(KeyCode key) => held.Add(key);

    public void Release(KeyCode key) => held.Remove(key);

    public void ReleaseAll() => held.Clear();

    /// <summary>Holds mouse button 0 (left, also touch 0), 1 (right) or 2 (middle).</summary>
    public void PressMouse(int button = 0) => Press(MouseKey(button));

    public void ReleaseMouse(int button = 0) => Release(MouseKey(button));

    static KeyCode MouseKey(int button) =>
        button is >= 0 and <= 2 ? KeyCode.Mouse0 + button : throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0-2.");

    public void MoveMouseBy(Vector2 delta) => MousePosition += delta;

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.Clear();
        foreach (var key in held) snapshot.SetKey(key, true);
        snapshot.MousePosition = MousePosition;
        snapshot.ScrollDelta = Scroll;
        Scroll = 0f;
    }
}
