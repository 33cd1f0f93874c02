using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Desktop.Tests;

/// <summary>The real game started as a child process, with its exit status and output.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    internal static string GameAssembly => typeof(GameRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "GameAssembly").Value!;

    /// <summary>The folder of the built game: its assembly, runtime config, native libraries and content.</summary>
    public static string GameFolder => Path.GetDirectoryName(GameAssembly)!;

    /// <summary>The content folder the built game reads, beside its assembly.</summary>
    public static string ContentFolder => Path.Combine(GameFolder, "content");

    /// <summary>The lines of the error output that start with <paramref name="start"/>, such as "Warning: ".</summary>
    public IEnumerable<string> ErrorLines(string start) =>
        Errors.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Runs the game with the arguments; display null runs it with no display variables at all.</summary>
    public static GameRun Start(string? display, params string[] args) => Run(GameAssembly, display, null, args);

    /// <summary>Runs the game with more environment variables.</summary>
    public static GameRun Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(GameAssembly, display, environment, args);

    /// <summary>Runs a copy of the game, see <see cref="GameCopy"/>.</summary>
    public static GameRun StartCopy(GameCopy copy, string? display, params string[] args) => Run(copy.Assembly, display, null, args);

    /// <summary>Runs this test assembly as a program showing one of its <see cref="Scenes.SceneProgram"/> scenes.</summary>
    public static GameRun StartScene(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(SceneAssembly, display, environment, args);

    /// <summary>Starts the game and leaves it running, for a test that acts on it while it plays.</summary>
    public static RunningGame Launch(string? display, params string[] args) => RunningGame.Launch(GameAssembly, display, null, args);

    /// <summary>Starts one of the <see cref="Scenes.SceneProgram"/> scenes and leaves it running.</summary>
    public static RunningGame LaunchScene(string? display, params string[] args) => RunningGame.Launch(SceneAssembly, display, null, args);

    static string SceneAssembly => typeof(GameRun).Assembly.Location;

    /// <summary>This test assembly as a program with no display, started without waiting: for a test that reads its streams and ends the process itself.</summary>
    public static Process LaunchSceneProcess(params string[] args) => Process.Start(StartInfo(SceneAssembly, null, null, args))!;

    /// <summary>The game with no display, started without waiting, its standard streams redirected, for a test that watches or ends it.</summary>
    public static Process LaunchGame(params string[] args) => Process.Start(StartInfo(GameAssembly, null, null, args))!;

    static GameRun Run(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        using var game = RunningGame.Launch(assembly, display, environment, args);
        return game.WaitForExit();
    }

    /// <summary>A dotnet child running <paramref name="assembly"/>, its standard streams redirected; display null leaves it no display variables.</summary>
    internal static ProcessStartInfo StartInfo(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.GetFullPath(assembly));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return start;
    }
}

/// <summary>A child process of the game still running: its output so far, a signal to send it, its exit.</summary>
public sealed class RunningGame : IDisposable
{
    public const int SIGTERM = 15;

    static readonly TimeSpan LIMIT = TimeSpan.FromMinutes(2);

    readonly Process process;
    readonly StringBuilder output = new();
    readonly StringBuilder errors = new();

    RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    internal static RunningGame Launch(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args) =>
        new(Process.Start(GameRun.StartInfo(assembly, display, environment, args))!);

    /// <summary>What the game has written to its standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    /// <summary>Waits, checking now and then, until <paramref name="condition"/> holds; false if the game exits or the time runs out first.</summary>
    public bool WaitUntil(Func<bool> condition, float withinSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || clock.Elapsed.TotalSeconds > withinSeconds) return condition();
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>Sends a signal by its number, as the system or a terminal's Ctrl+C would.</summary>
    public void Signal(int signal)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        foreach (var arg in new[] { "-s", signal.ToString(CultureInfo.InvariantCulture), process.Id.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public GameRun WaitForExit()
    {
        if (!process.WaitForExit(LIMIT))
        {
            process.Kill(true);
            throw new TimeoutException("The game did not exit within " + LIMIT + ".");
        }
        // The output's last lines arrive once the exit has been seen without a time limit.
        process.WaitForExit();
        string outputText, errorText;
        lock (output) outputText = output.ToString();
        lock (errors) errorText = errors.ToString();
        return new GameRun(process.ExitCode, outputText, errorText);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.Dispose();
    }

    static void Append(StringBuilder text, string? line)
    {
        if (line is null) return;
        lock (text) text.Append(line).Append('\n');
    }
}

/// <summary>
/// The built game copied to a scratch folder, its content free to break; the native libraries are linked, not
/// copied. Removed when disposed.
/// </summary>
public sealed class GameCopy : IDisposable
{
    const string NATIVE_FOLDER = "runtimes";

    readonly TempFolder folder = new();

    public GameCopy()
    {
        var game = GameRun.GameFolder;
        foreach (var file in Directory.EnumerateFiles(game)) File.Copy(file, folder.File(Path.GetFileName(file)));
        CopyTree(GameRun.ContentFolder, Content);
        Directory.CreateSymbolicLink(folder.File(NATIVE_FOLDER), Path.Combine(game, NATIVE_FOLDER));
    }

    public string Assembly => folder.File("roomrunner.dll");

    public string Content => folder.File("content");

    /// <summary>Copies every file under <paramref name="from"/> to the same place under <paramref name="to"/>.</summary>
    public static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => folder.Dispose();
}
