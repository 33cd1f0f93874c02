namespace Engine;

/// <summary>Where an axis reads its value from.</summary>
public enum AxisSource
{
    /// <summary>A positive and a negative key set, smoothed by sensitivity and gravity.</summary>
    Keys,
    /// <summary>Horizontal mouse movement in pixels times the sensitivity.</summary>
    MouseX,
    /// <summary>Vertical mouse movement in pixels times the sensitivity.</summary>
    MouseY,
}

/// <summary>One named input axis. Plain fields so a config file can carry it.</summary>
public sealed class AxisBinding
{
    public string name = "";
    public AxisSource source = AxisSource.Keys;
    public List<KeyCode> positive = [];
    public List<KeyCode> negative = [];

    /// <summary>Units per second toward a held direction (keys), or the scale of mouse pixels.</summary>
    public float sensitivity = 3f;

    /// <summary>Units per second back to 0 once the keys are released.</summary>
    public float gravity = 3f;

    /// <summary>Smoothed values whose size is below this read as 0.</summary>
    public float dead = 0.001f;

    /// <summary>Pressing the opposite direction jumps to 0 first instead of gliding through it.</summary>
    public bool snap = true;

    public bool invert;
}

/// <summary>The key binds of the game: a record a config file can replace; the coded defaults hold until then.</summary>
public sealed class InputBindings
{
    /// <summary>Back to rest within one frame at any frame rate.</summary>
    const float MOVE_KEY_GRAVITY = 1000f;

    public List<AxisBinding> axes = [];

    public static InputBindings CreateDefault() => new()
    {
        axes =
        [
            // Released movement keys let go at once, so a run stops where the keys are let go.
            new AxisBinding { name = "Horizontal", positive = [KeyCode.D, KeyCode.RightArrow], negative = [KeyCode.A, KeyCode.LeftArrow], gravity = MOVE_KEY_GRAVITY },
            new AxisBinding { name = "Vertical", positive = [KeyCode.W, KeyCode.UpArrow], negative = [KeyCode.S, KeyCode.DownArrow], gravity = MOVE_KEY_GRAVITY },
            new AxisBinding { name = "Mouse X", source = AxisSource.MouseX, sensitivity = 0.1f },
            new AxisBinding { name = "Mouse Y", source = AxisSource.MouseY, sensitivity = 0.1f },
        ],
    };
}
