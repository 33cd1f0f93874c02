using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds out, without opening a window, whether a display is there: raylib ends the process when its window
/// library finds none, so the host asks first and exits with a message instead.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? FindProblem()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland) ? "neither DISPLAY nor WAYLAND_DISPLAY is set" : null;
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return "cannot connect to the X display '" + x11 + "'";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X client library (libX11) is missing";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
