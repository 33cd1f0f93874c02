using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// raylib's own messages (and the window library's, which it passes on) go through the game's log: its information
/// lines to the log file only, its warnings and errors to the terminal as well. Inside <see cref="Quietly"/> its
/// warnings count as information, for a call whose failure the caller reports in its own words.
/// </summary>
public static unsafe partial class RaylibTraceLog
{
    const string PREFIX = "raylib: ";
    const int MESSAGE_BYTES = 1024;

    [ThreadStatic] static int quietDepth;
    static bool installed;

    /// <summary>Routes raylib's messages from now on, information lines included; once per process is enough.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        Rl.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="call"/> with raylib's warnings logged as information.</summary>
    public static void Quietly(Action call)
    {
        quietDepth++;
        try
        {
            call();
        }
        finally
        {
            quietDepth--;
        }
    }

    /// <summary>Where a message of this raylib level goes.</summary>
    internal static LogType TypeOf(TraceLogLevel level, bool quiet) => level switch
    {
        >= TraceLogLevel.Error => LogType.Error,
        TraceLogLevel.Warning when !quiet => LogType.Warning,
        _ => LogType.Log,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // raylib formats in a buffer of this size too, so nothing it would print is cut.
        var buffer = stackalloc byte[MESSAGE_BYTES];
        var length = VFormat(buffer, MESSAGE_BYTES, format, args);
        if (length < 0) return;
        var text = Encoding.UTF8.GetString(buffer, Math.Min(length, MESSAGE_BYTES - 1));
        switch (TypeOf((TraceLogLevel)level, quietDepth > 0))
        {
            case LogType.Error:
                Debug.LogError(PREFIX + text);
                break;
            case LogType.Warning:
                Debug.LogWarning(PREFIX + text);
                break;
            default:
                Debug.Log(PREFIX + text);
                break;
        }
    }

    // The callback's argument list is a C va_list, which only the C library can read.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int VFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
