/*
 * Sends messages through raylib's own TraceLog and compares what the test host's log recorded, by
 * type, text and order.
 */
using Engine;
using Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Desktop.Tests;

/// <summary>raylib's messages reach the game's log at the right level, formatted, and quietly where asked.</summary>
public sealed class RaylibTraceLogTests
{
    [Fact]
    public void InformationStaysInTheLogWhileWarningsAndErrorsReachTheTerminalUnlessQuiet()
    {
        using var host = new TestHost();
        RaylibTraceLog.Install();

        Rl.TraceLog(TraceLogLevel.Info, "info line");
        Rl.TraceLog(TraceLogLevel.Warning, "warning line");
        Rl.TraceLog(TraceLogLevel.Error, "error line");
        RaylibTraceLog.Quietly(() => Rl.TraceLog(TraceLogLevel.Warning, "quiet warning"));
        Rl.TraceLog(TraceLogLevel.Debug, "debug line");

        // The sequences must match whole and in order, so the missing debug line is checked too,
        // and the quiet warning must arrive as a plain Log. The prefix filter leaves out lines
        // that did not come from raylib.
        Assert.Equal(
            [(LogType.Log, "raylib: info line"), (LogType.Warning, "raylib: warning line"), (LogType.Error, "raylib: error line"), (LogType.Log, "raylib: quiet warning")],
            host.Log.Lines.Where(l => l.text.StartsWith("raylib: ", StringComparison.Ordinal)));
    }
}
