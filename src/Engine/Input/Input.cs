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

    /// <summary>Fingers on the screen other than the mouse's finger 0, in the order they went down.</summary>
    internal readonly List<(int fingerId, Vector2 position)> fingers = new();

    public void SetKey(KeyCode key, bool held) => keys[(int)key] = held;

    /// <summary>A finger held this frame at the position (pixels, origin bottom left); ids from 1, 0 being the mouse.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        CheckFinger(fingerId);
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].fingerId != fingerId) continue;
            fingers[i] = (fingerId, position);
            return;
        }
        fingers.Add((fingerId, position));
    }

    public bool IsHeld(KeyCode key) => keys[(int)key];

    internal static void CheckFinger(int fingerId)
    {
        if (fingerId <= 0) throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, "Finger 0 is the mouse; other fingers are numbered from 1.");
    }

    public void Clear()
    {
        Array.Clear(keys);
        fingers.Clear();
        ScrollDelta = 0f;
    }
}

/// <summary>Keyboard, mouse and touch state of the current frame; the mouse doubles as touch 0.</summary>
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

    /// <summary>
    /// The fingers on the screen this frame, each also in the frame it is lifted: the left mouse button as finger 0
    /// first, then the other fingers in the order they went down, then those lifted this frame.
    /// </summary>
    public static int touchCount => State.touches.Count;

    public static Touch GetTouch(int index)
    {
        var touches = State.touches;
        if (index < 0 || index >= touches.Count) throw new ArgumentOutOfRangeException(nameof(index), "No touch at index " + index + ".");
        return touches[index];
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
        s.FindTouches();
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
        public readonly List<Touch> touches = new();
        readonly List<(int fingerId, Vector2 position)> previousFingers = new();

        public InputState()
        {
            bindings = InputBindings.CreateDefault();
            axes = new InputAxes(bindings);
        }

        public void FindTouches()
        {
            touches.Clear();
            var mouse = (int)KeyCode.Mouse0;
            if (current.keys[mouse] || previous[mouse])
            {
                var phase = !previous[mouse] ? TouchPhase.Began : !current.keys[mouse] ? TouchPhase.Ended : Moving(mouseDelta);
                touches.Add(new Touch(0, current.MousePosition, mouseDelta, phase));
            }
            foreach (var (finger, position) in current.fingers)
            {
                var before = IndexOf(previousFingers, finger);
                var delta = before < 0 ? Vector2.Zero : position - previousFingers[before].position;
                touches.Add(new Touch(finger, position, delta, before < 0 ? TouchPhase.Began : Moving(delta)));
            }
            foreach (var (finger, position) in previousFingers)
                if (IndexOf(current.fingers, finger) < 0) touches.Add(new Touch(finger, position, Vector2.Zero, TouchPhase.Ended));
            previousFingers.Clear();
            previousFingers.AddRange(current.fingers);
        }

        static TouchPhase Moving(Vector2 delta) => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;

        static int IndexOf(List<(int fingerId, Vector2 position)> fingers, int fingerId)
        {
            for (var i = 0; i < fingers.Count; i++)
                if (fingers[i].fingerId == fingerId) return i;
            return -1;
        }
    }
}

/// <summary>Input a test drives by hand: what it sets holds until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<KeyCode> held = new();
    readonly List<(int fingerId, Vector2 position)> fingers = new();

    public Vector2 MousePosition { get; set; }

    public float Scroll { get; set; }

    public void Press(KeyCode key) => held.Add(key);

    public void Release(KeyCode key) => held.Remove(key);

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        held.Clear();
        fingers.Clear();
    }

    /// <summary>Holds mouse button 0 (left, also touch 0), 1 (right) or 2 (middle).</summary>
    public void PressMouse(int button = 0) => Press(MouseKey(button));

    public void ReleaseMouse(int button = 0) => Release(MouseKey(button));

    static KeyCode MouseKey(int button) =>
        button is >= 0 and <= 2 ? KeyCode.Mouse0 + button : throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0-2.");

    public void MoveMouseBy(Vector2 delta) => MousePosition += delta;

    /// <summary>Puts finger <paramref name="fingerId"/> (from 1; finger 0 is the mouse) on the screen.</summary>
    public void PressTouch(int fingerId, Vector2 position)
    {
        InputSnapshot.CheckFinger(fingerId);
        if (fingers.Exists(f => f.fingerId == fingerId)) throw new InvalidOperationException("Finger " + fingerId + " is already on the screen.");
        fingers.Add((fingerId, position));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var i = fingers.FindIndex(f => f.fingerId == fingerId);
        if (i < 0) throw new InvalidOperationException("Finger " + fingerId + " is not on the screen.");
        fingers[i] = (fingerId, position);
    }

    public void ReleaseTouch(int fingerId) => fingers.RemoveAll(f => f.fingerId == fingerId);

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.Clear();
        foreach (var key in held) snapshot.SetKey(key, true);
        foreach (var (finger, position) in fingers) snapshot.SetFinger(finger, position);
        snapshot.MousePosition = MousePosition;
        snapshot.ScrollDelta = Scroll;
        Scroll = 0f;
    }
}
