using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests;

/// <summary>The real game started as a child process, with its exit status and output.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan LIMIT = TimeSpan.FromMinutes(2);

    internal static string GameAssembly => typeof(GameRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "GameAssembly").Value!;

    /// <summary>The content folder the built game reads, beside its assembly.</summary>
    public static string ContentFolder => Path.Combine(Path.GetDirectoryName(GameAssembly)!, "content");

    /// <summary>Runs the game with the arguments; display null runs it with no display variables at all.</summary>
    public static GameRun Start(string? display, params string[] args) => Run(GameAssembly, display, null, args);

    /// <summary>Runs the game with more environment variables.</summary>
    public static GameRun Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(GameAssembly, display, environment, args);

    /// <summary>Runs this test assembly as a program showing one of its <see cref="Scenes.SceneProgram"/> scenes.</summary>
    public static GameRun StartScene(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(typeof(GameRun).Assembly.Location, display, environment, args);

    /// <summary>This test assembly as a program, started without waiting: for a test that ends the process itself.</summary>
    public static Process Launch(params string[] args) => Process.Start(StartInfo(typeof(GameRun).Assembly.Location, null, null, args))!;

    /// <summary>The game started without waiting, its standard streams redirected, for a test that watches or ends it.</summary>
    public static Process LaunchGame(params string[] args) => Process.Start(StartInfo(GameAssembly, null, null, args))!;

    static ProcessStartInfo StartInfo(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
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

    static GameRun Run(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var start = StartInfo(assembly, display, environment, args);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(LIMIT))
        {
            process.Kill(true);
            throw new TimeoutException("The game did not exit within " + LIMIT + ".");
        }
        return new GameRun(process.ExitCode, output.Result, errors.Result);
    }
}
