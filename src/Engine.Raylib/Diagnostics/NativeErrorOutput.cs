using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Native libraries that print straight to the process's error output, past raylib's log (the sound library lists
/// every device it failed to open on a machine without a sound card), are caught around the call that provokes
/// them and written to the log file instead, each distinct line once.
/// </summary>
public static partial class NativeErrorOutput
{
    const int STANDARD_ERROR = 2;

    /// <summary>Runs <paramref name="call"/>; what native code writes to the error output meanwhile goes to the log.</summary>
    public static void IntoLog(string what, Action call)
    {
        var path = Path.GetTempFileName();
        try
        {
            using (var capture = File.OpenHandle(path, FileMode.Create, FileAccess.Write))
                Redirected((int)capture.DangerousGetHandle(), call);
            var lines = File.ReadAllLines(path).Where(l => l.Length > 0).Distinct(StringComparer.Ordinal).ToList();
            if (lines.Count > 0) Debug.Log(what + ", native libraries wrote:\n" + string.Join('\n', lines));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The error output points at <paramref name="capture"/> during the call; it is put back even if the call throws.</summary>
    static void Redirected(int capture, Action call)
    {
        var saved = Dup(STANDARD_ERROR);
        if (saved < 0 || Dup2(capture, STANDARD_ERROR) < 0)
        {
            if (saved >= 0) _ = Close(saved);
            call();
            return;
        }
        try
        {
            call();
        }
        finally
        {
            _ = Dup2(saved, STANDARD_ERROR);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int target);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
