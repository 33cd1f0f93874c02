/*
 * Polls its two keys while drawing, so they respond only on frames where the overlay is drawn; F4
 * works even while the panel is hidden.
 */
namespace Engine.Raylib;

/// <summary>Frame time, draw calls and object counts in the top-left corner, toggled by F3; F4 toggles the navigation drawing.</summary>
internal sealed class DebugOverlay(SceneRenderer renderer) : IOverlayDrawer
{
    const int FONT_SIZE = 20;

    bool shown;

    public int Order => int.MaxValue;

    public void DrawOverlay()
    {
        if (Engine.Input.GetKeyDown(KeyCode.F3)) shown = !shown;
        if (Engine.Input.GetKeyDown(KeyCode.F4)) renderer.Navigation.Shown = !renderer.Navigation.Shown;
        if (!shown) return;
        var stats = renderer.Stats;
        // Invariant culture keeps the decimal point the same on every machine; 0.0167 s shows as
        // 16.7 ms.
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Time.unscaledDeltaTime * 1000f:F1} ms  {Rl.GetFPS()} fps\ndraw calls {stats.DrawCalls}\nrenderers {stats.Renderers}  particles {stats.Particles}\nobjects {CountObjects()}");
        var size = Rl.MeasureTextEx(renderer.Font, text, FONT_SIZE, 1f);
        // The box starts 6 pixels before the text at 10, so 12 extra leaves 6 on each side.
        Rl.DrawRectangle(4, 4, (int)size.X + 12, (int)size.Y + 12, new Raylib_cs.Color(0, 0, 0, 160));
        Rl.DrawTextEx(renderer.Font, text, new Vector2(10f, 10f), FONT_SIZE, 1f, Raylib_cs.Color.White);
    }

    /// <summary>
    /// Walks the scene on each call, so it runs only while the panel is shown.
    /// </summary>
    static int CountObjects() => Object.FindObjectsOfType<Transform>(true).Count;
}
