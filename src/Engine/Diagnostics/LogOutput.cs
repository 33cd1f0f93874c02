using System.Text;

namespace Engine;

/// <summary>
/// Where log lines go: the error stream and the log file. A write that fails (a full disk, a closed stream, a file
/// gone read-only) drops the line and never reaches the caller; each failing place is reported once on the error
/// stream. Callers hold <see cref="Debug"/>'s lock.
/// </summary>
static class LogOutput
{
    static TextWriter? file;
    static string filePath = "";
    // The writer that last failed in each place: it is not tried again, though a replacement is.
    static TextWriter? failedError, failedFile;

    public static void Error(string line)
    {
        var writer = Console.Error;
        // Nowhere is left to say that the error stream failed.
        if (writer != failedError && !TryWrite(writer, line, out _)) failedError = writer;
    }

    public static void File(string line)
    {
        if (file is null || file == failedFile) return;
        if (!TryWrite(file, line, out var reason))
        {
            failedFile = file;
            SayOnce("the log file " + filePath, reason);
        }
    }

    /// <summary>Starts a log file; the previous run's file is kept beside it as ".prev".</summary>
    public static void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (System.IO.File.Exists(path)) System.IO.File.Copy(path, path + ".prev", true);
            UseFile(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error("Cannot open log file " + path + ": " + e.Message);
        }
    }

    /// <summary>Writes the log file through this stream; the seam where tests put a disk that fills up.</summary>
    public static void UseFile(Stream stream, string path)
    {
        CloseFile();
        file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        filePath = path;
    }

    public static void CloseFile()
    {
        var closing = file;
        file = null;
        if (closing is null) return;
        try
        {
            closing.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The flush on close met the same fault the writes did; what it held is dropped.
        }
    }

    static bool TryWrite(TextWriter writer, string line, out string reason)
    {
        try
        {
            writer.WriteLine(line);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return false;
        }
    }

    static void SayOnce(string place, string reason) =>
        Error("roomrunner: cannot write to " + place + " (" + reason + "); its log lines are dropped from now on.");
}
