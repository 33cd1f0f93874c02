/*
 * Polls raylib on each Refresh, copies window and monitor values into Screen, and compares focus
 * and minimise state with the last ones seen, so the runtime is told only of changes.
 */
namespace Engine.Raylib;

/// <summary>Keeps Screen and the frame-rate cap current and turns focus and minimise changes into application events.</summary>
internal sealed class WindowWatcher(Runtime runtime)
{
    /// <summary>When the monitor does not say, the cap for targetFrameRate −1.</summary>
    const int FALLBACK_REFRESH_RATE = 60;

    /// <summary>
    /// Assumes focus at first, so a window that opens without it reports the loss on the first
    /// Refresh.
    /// </summary>
    bool focused = true;
    bool minimized;
    /// <summary>
    /// No target can equal this, so the first Refresh sets the cap.
    /// </summary>
    int appliedFrameRate = int.MinValue;

    public void Refresh()
    {
        var monitor = Rl.GetCurrentMonitor();
        var refresh = Rl.GetMonitorRefreshRate(monitor);
        if (refresh <= 0) refresh = FALLBACK_REFRESH_RATE;
        Screen.width = Rl.GetScreenWidth();
        Screen.height = Rl.GetScreenHeight();
        Screen.dpi = 96f * Rl.GetWindowScaleDPI().X;
        Screen.fullScreen = Rl.IsWindowFullscreen();
        Screen.currentResolution = new Resolution(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), refresh);

        // Zero or below follows the monitor: -1 at 144 Hz caps at 144.
        var target = Application.targetFrameRate > 0 ? Application.targetFrameRate : refresh;
        if (target != appliedFrameRate)
        {
            Rl.SetTargetFPS(target);
            appliedFrameRate = target;
        }

        var nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SendApplicationFocus(focused);
        }
        var nowMinimized = Rl.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            runtime.SendApplicationPause(minimized);
        }
    }
}
