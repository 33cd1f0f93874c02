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
    static readonly InputSnapshot current = new();
    static readonly bool[] previous = new bool[Enum.GetValues<KeyCode>().Length];

    public static IInputSource? Source { get; set; }

    public static Vector3 mousePosition => new(current.MousePosition, 0f);

    public static Vector2 mouseScrollDelta => new(0f, current.ScrollDelta);

    public static bool GetKey(KeyCode key) => current.keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => current.keys[(int)key] && !previous[(int)key];

    public static bool GetKeyUp(KeyCode key) => !current.keys[(int)key] && previous[(int)key];

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static bool anyKey
    {
        get
        {
            foreach (var held in current.keys)
                if (held) return true;
            return false;
        }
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
        Array.Copy(current.keys, previous, previous.Length);
        current.ScrollDelta = 0f;
        Source?.Poll(current);
    }

    internal static void Reset()
    {
        current.Clear();
        current.MousePosition = Vector2.Zero;
        Array.Clear(previous);
        Source = null;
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

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.Clear();
        foreach (var key in held) snapshot.SetKey(key, true);
        snapshot.MousePosition = MousePosition;
        snapshot.ScrollDelta = Scroll;
        Scroll = 0f;
    }
}
