using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Kinds of log line; <see cref="Debug"/> lines go to the log file and listeners, never the console.</summary>
public enum LogType { Log, Warning, Error, Exception, Debug }

/// <summary>Game log: console plus a log file in the data folder; colour tags stay in the file.</summary>
public static class Debug
{
    static readonly object gate = new();
    static readonly PerRunEvent<Action<LogType, string>> onLogReceived = new();
    static StreamWriter? file;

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

    /// <summary>Starts appending to a log file; the previous run's file is kept beside it.</summary>
    public static void OpenLogFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Copy(path, path + ".prev", true);
                file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine("Cannot open log file " + path + ": " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine("Cannot open log file " + path + ": " + e.Message);
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(LogType type, object? message)
    {
        var text = message?.ToString() ?? "Null";
        lock (gate)
        {
            if (ConsoleEnabled && type != LogType.Debug)
            {
                var plain = RichText.Strip(text);
                if (type == LogType.Log) Console.Out.WriteLine(plain);
                else Console.Error.WriteLine(Prefix(type) + plain);
            }
            file?.WriteLine(Prefix(type) + text);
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
