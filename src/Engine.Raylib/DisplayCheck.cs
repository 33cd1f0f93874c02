using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds out, without opening a window, whether one can be opened and drawn in: raylib ends the process when its
/// window library finds no display, and crashes when it finds no OpenGL, so the host asks first and exits with a
/// message instead.
/// </summary>
public static unsafe partial class DisplayCheck
{
    /// <summary>What the window library and the renderer load for OpenGL.</summary>
    const string GL_LIBRARY = "libGL.so.1";

    /// <summary>Names another library to load in place of <see cref="GL_LIBRARY"/>: how a test makes the load fail.</summary>
    public const string GL_LIBRARY_VARIABLE = "ROOMRUNNER_GL_LIBRARY";

    const string GL_PACKAGES = "Install the Debian packages libgl1 and libgl1-mesa-dri (apt-get install libgl1 libgl1-mesa-dri), or use --headless.";

    /// <summary>
    /// The connection of the last check that found OpenGL, kept open: while it holds the GL driver loaded, the window
    /// opened next starts the driver in a fraction of the time a first start takes (tens of milliseconds of start-up).
    /// </summary>
    static IntPtr keptConnection;

    /// <summary>Null when a window can be opened and drawn in, else what is missing and what to do about it.</summary>
    public static string? FindProblem()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)) return NoDisplay("neither DISPLAY nor WAYLAND_DISPLAY is set");
        var library = Environment.GetEnvironmentVariable(GL_LIBRARY_VARIABLE) is { Length: > 0 } seam ? seam : GL_LIBRARY;
        // Kept loaded: the window library loads it next, and the X library may hold hooks into it.
        if (!NativeLibrary.TryLoad(library, out var gl)) return NoOpenGl(library + " does not load");
        return string.IsNullOrEmpty(x11) ? null : FindX11Problem(x11, library, gl);
    }

    static string NoOpenGl(string why) => "no OpenGL library to draw the window with (" + why + "). " + GL_PACKAGES;

    static string NoDisplay(string why) =>
        "no display to open the window on (" + why + "). Run under a desktop session or Xvfb, or use --headless.";

    /// <summary>The X server is reachable and offers OpenGL frame buffers, as the window library asks of it.</summary>
    static string? FindX11Problem(string x11, string library, IntPtr gl)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return NoDisplay("the X client library (libX11) is missing");
        }
        if (connection == IntPtr.Zero) return NoDisplay("cannot connect to the X display '" + x11 + "'");
        var problem = FindGlxProblem(connection, x11, library, gl);
        if (problem is not null)
        {
            _ = XCloseDisplay(connection);
            return problem;
        }
        if (keptConnection != IntPtr.Zero) _ = XCloseDisplay(keptConnection);
        keptConnection = connection;
        return null;
    }

    static string? FindGlxProblem(IntPtr connection, string x11, string library, IntPtr gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetFBConfigs", out var export)) return NoOpenGl(library + " has no GLX");
        var getConfigs = (delegate* unmanaged[Cdecl]<IntPtr, int, int*, IntPtr>)export;
        var count = 0;
        var configs = getConfigs(connection, XDefaultScreen(connection), &count);
        if (configs != IntPtr.Zero) _ = XFree(configs);
        return count > 0 ? null : "no OpenGL driver for the X display '" + x11 + "' (it offers no GLX frame buffer). " + GL_PACKAGES;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
