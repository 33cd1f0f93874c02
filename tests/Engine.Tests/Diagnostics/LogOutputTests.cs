/*
 * Checks that logging carries on when the error stream or the log file fails. The constructor
 * swaps the console streams for in-memory writers, and Dispose closes the log and puts the real
 * ones back. Console and Debug are shared by the whole process, so the class joins the Engine
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Text;

namespace Engine.Tests.Diagnostics;

/// <summary>Writing the log never throws into the game: what a stream cannot take is dropped and said once.</summary>
[Collection("Engine")]
public sealed class LogOutputTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the real streams before
    /// they are replaced.
    /// </summary>
    readonly TextWriter realOut = Console.Out;
    readonly TextWriter realError = Console.Error;
    readonly StringWriter output = new();
    readonly StringWriter errors = new();
    readonly MemoryStream file = new();

    public LogOutputTests()
    {
        Console.SetOut(output);
        Console.SetError(errors);
    }

    public static TheoryData<string> FailingPlaces => new() { "error", "file" };

    [Theory]
    [MemberData(nameof(FailingPlaces))]
    public void AStreamThatCannotBeWrittenDropsItsLinesAndIsReportedOnce(string failing)
    {
        if (failing == "error") Console.SetError(new FullWriter());
        // The failing file has room for ten bytes, while the working one keeps what it receives
        // for the count at the end.
        Debug.UseLogStream(failing == "file" ? new FullStream(10) : file, "/data/roomrunner.log");

        for (var i = 0; i < 3; i++)
        {
            Debug.Log("line " + i);
            Debug.LogWarning("warning " + i);
            Debug.LogError("error " + i);
        }
        // Closed before the results are read, so that nothing is left unwritten in a buffer.
        Debug.CloseLogFile();

        var notices = Lines(errors).Where(l => l.StartsWith("roomrunner: cannot write", StringComparison.Ordinal)).ToList();
        if (failing == "error")
        {
            // The broken error stream is the very place where a notice would go, so none can
            // arrive.
            Assert.Empty(notices);
        }
        else
        {
            // Several lines fail to reach the file, but Single demands exactly one notice for
            // them.
            var notice = Assert.Single(notices);
            Assert.Contains("the log file /data/roomrunner.log", notice, StringComparison.Ordinal);
            Assert.Contains("No space left on device", notice, StringComparison.Ordinal);
        }
        // Information lines never reach the terminal, whatever fails.
        Assert.Empty(Lines(output));
        if (failing != "error") Assert.Contains("Error: error 2", Lines(errors));
        // Three rounds of three levels give nine lines, so a failing error stream costs the file
        // nothing.
        if (failing != "file") Assert.Equal(9, Lines(file).Count);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsSaidOnTheErrorStream()
    {
        using var folder = new TempFolder("rr-log-");
        var blocked = folder.File("not-a-folder");
        // A plain file stands where the path needs a folder, so opening a log beneath it must
        // fail.
        File.WriteAllText(blocked, "");

        Debug.OpenLogFile(Path.Combine(blocked, "roomrunner.log"));
        Debug.LogWarning("still logged");

        Assert.Contains("Warning: still logged", Lines(errors));
        Assert.Contains(Lines(errors), l => l.StartsWith("Cannot open log file", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Debug.CloseLogFile();
        Console.SetOut(realOut);
        Console.SetError(realError);
    }

    static List<string> Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    static List<string> Lines(MemoryStream stream) =>
        Encoding.UTF8.GetString(stream.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// Overriding the single-character Write is enough, because the other Write methods of
    /// TextWriter end up there by default.
    /// </summary>
    sealed class FullWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    /// <summary>A disk with room for a few bytes.</summary>
    sealed class FullStream(int room) : MemoryStream
    {
        /// <summary>
        /// A write that does not fit is refused whole: with room for 10 and 8 bytes held, 3 more
        /// throw and the length stays 8. The span overload needs the same check, since a writer may
        /// use either.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
