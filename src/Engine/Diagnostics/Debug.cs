using System.Globalization;

namespace Engine;

/// <summary>Kinds of log line; <see cref="Debug"/> lines go to the log file and listeners, never the console.</summary>
public enum LogType { Log, Warning, Error, Exception, Debug }

/// <summary>
/// Game log: every line goes to the log file in the data folder, colour tags kept; the terminal shows only warnings
/// and errors, so that a player sees what went wrong and not the game's running commentary.
/// </summary>
public static class Debug
{
    static readonly object gate = new();
    static readonly PerRunEvent<Action<LogType, string>> onLogReceived = new();

    /// <summary>
    /// Raised on the logging thread for every line of the current run; tests capture output through it. Lines logged
    /// while no runtime exists reach only the console and the file.
    /// </summary>
    public static event Action<LogType, string>? LogReceived
    {
        add => onLogReceived.Add(value);
        remove => onLogReceived.Remove(value);
    }

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogException(Exception exception) => Write(LogType.Exception, exception.ToString());

    /// <summary>A line for whoever reads the log file: timings and other detail a player at the terminal does not need.</summary>
    public static void LogDebug(object? message) => Write(LogType.Debug, message);

    public static void LogFormat(string format, params object?[] args) =>
        Write(LogType.Log, string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>Starts a log file; the previous run's file is kept beside it.</summary>
    public static void OpenLogFile(string path)
    {
        lock (gate) LogOutput.OpenFile(path);
    }

    public static void CloseLogFile()
    {
        lock (gate) LogOutput.CloseFile();
    }

    /// <summary>Writes the log file through this stream instead of a file of its own (a test makes it a disk that fills up).</summary>
    public static void UseLogStream(Stream stream, string path)
    {
        lock (gate) LogOutput.UseFile(stream, path);
    }

    static void Write(LogType type, object? message)
    {
        var text = message?.ToString() ?? "Null";
        lock (gate)
        {
            // The terminal shows warnings and errors only; the file keeps every line.
            if (ConsoleEnabled && type is not (LogType.Log or LogType.Debug)) LogOutput.Error(Prefix(type) + RichText.Strip(text));
            LogOutput.File(Prefix(type) + text);
        }
        onLogReceived.Handlers?.Invoke(type, text);
    }

    static string Prefix(LogType type) => type switch
    {
        LogType.Warning => "Warning: ",
        LogType.Error => "Error: ",
        LogType.Exception => "Exception: ",
        LogType.Debug => "Debug: ",
        _ => "",
    };
}
