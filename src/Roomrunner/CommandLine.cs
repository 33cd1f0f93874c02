/*
 * Turns the argument array into an immutable record of options, or into one message saying what is
 * wrong. TryParse starts from a record holding the defaults and walks the arguments left to right,
 * replacing the record with a changed copy for each option, so a repeated option keeps its last
 * value. Options that take a value pull it through a local function that moves the loop's own
 * index. The first bad option ends the walk, and a rule that spans two options is checked once the
 * walk is over.
 */
using System.Globalization;

namespace Roomrunner;

/// <summary>The executable's options; a bad option is reported, never guessed at.</summary>
public sealed record CommandLine
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null means the option was not given, which differs from 0, a valid count. Program also reads
    /// a non-null value as a sign of a scripted run.
    /// </summary>
    public int? Frames { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>
    /// The size used when --size is absent; the usage text repeats these two numbers by hand, so
    /// change them together.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public bool DebugKeys { get; init; }
    public string? Scene { get; init; }
    public bool NoAds { get; init; }
    public string? RemoteConfig { get; init; }
    public string? ConnectivityUrl { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>
    /// Null while CheckContent is true means no folder was named, and Program then uses the game's
    /// own content folder.
    /// </summary>
    public string? ContentToCheck { get; init; }
    public bool Help { get; init; }

    public const string USAGE = """
        Usage: roomrunner [options]
          -h, --help          print this and exit
          --headless          run without a window (fixed 1/60 s frames, silent audio)
          --frames N          stop after N frames
          --fullscreen        open the window full screen
          --size WxH          window size (default 1280x720)
          --data-dir PATH     where saves and logs go
          --screenshot PATH   write a PNG of the last frame before quitting
          --debug-keys        enable the debug keyboard shortcuts
          --scene NAME        start in this scene instead of the first one
          --no-ads            every ad request fails with no fill
          --remote-config P   fetch remote values from this file
          --connectivity-url U  check the connection by a GET of this http(s) address
          --check-content [PATH]  run every content rule on PATH (default: the game's content) and exit
        """;

    /// <summary>
    /// On false, error holds the reason and result holds only what was parsed before the failure,
    /// so read result only on true. Help does not cut parsing short: "--help --bogus" still fails.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string error)
    {
        result = new CommandLine();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns the option's value, or null when the arguments have run out. It advances the
            // loop's captured index so the value is not read again as an option: for "--frames 5"
            // at index 0 it returns "5", leaves i at 1, and the loop goes on at 2.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--fullscreen":
                    result = result with { Fullscreen = true };
                    break;
                case "--debug-keys":
                    result = result with { DebugKeys = true };
                    break;
                case "--no-ads":
                    result = result with { NoAds = true };
                    break;
                case "--connectivity-url":
                    var url = Next();
                    // A missing value is null, which TryCreate turns down like any malformed
                    // address. The scheme test is needed because other addresses, such as file:
                    // ones, are absolute too.
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        return Fail("--connectivity-url needs an absolute http or https address", out error);
                    result = result with { ConnectivityUrl = url };
                    break;
                case "--remote-config":
                    var remote = Next();
                    if (string.IsNullOrWhiteSpace(remote)) return Fail("--remote-config needs a file path", out error);
                    if (!File.Exists(remote)) return Fail("--remote-config: no file at " + remote, out error);
                    // Made absolute now, so a later change of the working directory cannot point
                    // it at another file.
                    result = result with { RemoteConfig = Path.GetFullPath(remote) };
                    break;
                case "--check-content":
                    // The folder is optional, so a following option is not taken for it.
                    var folder = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Next() : null;
                    result = result with { CheckContent = true, ContentToCheck = folder };
                    break;
                case "--frames":
                    // NumberStyles.None lets only digits through, so "-5", "+5", " 5" and "1,000"
                    // are refused, as are a missing value and a number too large for an int. "0"
                    // is accepted.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 0)
                        return Fail("--frames needs a whole number of frames", out error);
                    result = result with { Frames = frames };
                    break;
                case "--size":
                    // Only a lower-case x separates: "800x600" gives two parts, "800X600" one and
                    // "8x6x4" three, and only two parts pass.
                    var size = Next()?.Split('x');
                    // The length pattern has to come first: it also catches a missing value, and
                    // it guards the indexing of size[0] and size[1] after it.
                    if (size is not { Length: 2 }
                        || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 160 || h < 120)
                        return Fail("--size needs WIDTHxHEIGHT, at least 160x120", out error);
                    result = result with { Width = w, Height = h };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail("--data-dir needs a folder", out error);
                    result = result with { DataDir = dir };
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrWhiteSpace(shot)) return Fail("--screenshot needs a file path", out error);
                    result = result with { Screenshot = shot };
                    break;
                case "--scene":
                    var scene = Next();
                    // Only a blank name is refused here; whether the game can start in the scene
                    // is decided later by SceneChoice.
                    if (string.IsNullOrWhiteSpace(scene)) return Fail("--scene needs a scene name", out error);
                    result = result with { Scene = scene };
                    break;
                default:
                    return Fail("unknown option " + arg, out error);
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (result.Headless && result.Screenshot is not null) return Fail("--screenshot needs the window, so it cannot be used with --headless", out error);
        return true;
    }

    /// <summary>
    /// Its result is false in all cases, so a case can set the message and leave TryParse in one
    /// return statement.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
