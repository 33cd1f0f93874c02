using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Engine.Tests.Prefs;

namespace Game.Tests.Reliability;

/// <summary>
/// One run of the crash child's play, killed with SIGKILL at the first line the trigger accepts. Only whole lines
/// count: a line the kill cut short was never said, so nothing after it was committed.
/// </summary>
sealed class ChildRun
{
    /// <summary>A run starts in a few seconds and kill points lie within a minute of play: far beyond either is a hang.</summary>
    static readonly TimeSpan quietLimit = TimeSpan.FromSeconds(90);

    public List<string> Lines { get; } = new();

    public string Errors { get; private set; } = "";

    /// <summary>Whether the trigger fired; false when the child ended on its own first.</summary>
    public bool Killed { get; private set; }

    /// <param name="afterTrigger">Waited between the trigger and the kill, so kills land anywhere in a frame.</param>
    public static ChildRun Play(string dataFolder, int seed, Func<string, bool> trigger, TimeSpan afterTrigger)
    {
        var run = new ChildRun();
        using var process = CrashChild.Start(false, "play", dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var lines = new BlockingCollection<string>();
        var reader = Task.Run(() => ReadLines(process.StandardOutput, lines));
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            while (lines.TryTake(out var line, quietLimit))
            {
                run.Lines.Add(line);
                if (!trigger(line)) continue;
                if (afterTrigger > TimeSpan.Zero) Thread.Sleep(afterTrigger);
                run.Killed = true;
                break;
            }
        }
        finally
        {
            // SIGKILL on Linux: no finalizers, no dispose, nothing flushed on the way out.
            process.Kill();
            process.WaitForExit();
        }
        reader.Wait();
        run.Lines.AddRange(lines);
        run.Errors = errors.Result;
        return run;
    }

    static void ReadLines(StreamReader output, BlockingCollection<string> lines)
    {
        var partial = new StringBuilder();
        var buffer = new char[65536];
        int read;
        while ((read = output.Read(buffer, 0, buffer.Length)) > 0)
        {
            foreach (var c in buffer.AsSpan(0, read))
            {
                if (c != '\n')
                {
                    partial.Append(c);
                    continue;
                }
                lines.Add(partial.ToString());
                partial.Clear();
            }
        }
        lines.CompleteAdding();
    }
}
