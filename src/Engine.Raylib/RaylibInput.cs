/*
 * Samples the window's input into a caller's snapshot: each Poll clears it, then writes the held
 * state of the keys in a fixed table, three mouse buttons, the pointer and the wheel.
 */
namespace Engine.Raylib;

/// <summary>Keyboard and mouse from the window; the pointer is turned to bottom-left, y-up pixels.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Built once, when the type is initialised; a key without a pair here is not polled.
    /// </summary>
    static readonly (KeyCode code, KeyboardKey key)[] keys = BuildKeys();

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.Clear();
        // IsKeyDown is true for as long as a key is held, not just on the frame it goes down.
        foreach (var (code, key) in keys) snapshot.SetKey(code, Rl.IsKeyDown(key));
        snapshot.SetKey(KeyCode.Mouse0, Rl.IsMouseButtonDown(MouseButton.Left));
        snapshot.SetKey(KeyCode.Mouse1, Rl.IsMouseButtonDown(MouseButton.Right));
        snapshot.SetKey(KeyCode.Mouse2, Rl.IsMouseButtonDown(MouseButton.Middle));
        var mouse = Rl.GetMousePosition();
        // raylib counts y down from the top, so in a window 720 high a mouse y of 700 becomes 20.
        snapshot.MousePosition = new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y);
        snapshot.ScrollDelta = Rl.GetMouseWheelMove();
    }

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        // These loops need both enums to number each run consecutively: i = 3 pairs Alpha3 with
        // Three.
        for (var i = 0; i <= 9; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
