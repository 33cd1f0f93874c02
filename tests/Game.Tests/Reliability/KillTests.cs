using System.Globalization;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Reliability;

/// <summary>
/// The first world played in a child process that is killed with SIGKILL at seeded random points: after each kill the
/// store opens cleanly, holds exactly what the last frame the child said was committed committed, or what the frame
/// it was committing when killed would have, and the next start of the game begins in the room those saves reached.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    const string SEED_VARIABLE = "ROOMRUNNER_KILL_SEED";
    const int DEFAULT_SEED = 51_2026;
    const int KILL_POINTS = 100;
    /// <summary>Chains of kills on their own data folders, run side by side to keep the test within a few minutes.</summary>
    const int CHAINS = 4;
    /// <summary>Up to 40 s of play after the child's first frame: start-up, and most of a lap of the route from the room it starts in.</summary>
    const int MAX_KILL_FRAME = 2400;
    /// <summary>A kill "at a commit" waits for one of the first commits the child says it is making (start-up has about ten).</summary>
    const int MAX_KILL_COMMIT = 16;
    const string UNLOCKED_PREFIX = "FEATURE_UNLOCKED_";

    static int Seed() =>
        int.TryParse(Environment.GetEnvironmentVariable(SEED_VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : DEFAULT_SEED;

    [Fact]
    public async Task SavedProgressSurvivesAHundredKillsAndTheGameStartsFromIt()
    {
        var seed = Seed();
        output.WriteLine("kill seed " + seed + " (" + SEED_VARIABLE + " sets another)");
        var perChain = KILL_POINTS / CHAINS;
        var chains = Enumerable.Range(0, CHAINS)
            .Select(chain => Task.Factory.StartNew(() => RunChain(seed, chain, perChain), TaskCreationOptions.LongRunning))
            .ToArray();
        var results = await Task.WhenAll(chains);
        foreach (var report in results.SelectMany(r => r)) output.WriteLine(report);
        var killed = results.Sum(r => r.Count);
        Assert.Equal(KILL_POINTS, killed);
    }

    /// <summary>Kills on one data folder, each run going on from the saves the last kill left.</summary>
    static List<string> RunChain(int seed, int chain, int kills)
    {
        var random = new System.Random(HashCode.Combine(seed, chain));
        var reports = new List<string>();
        using var folder = new Engine.Testing.TempFolder("rr-kill-");
        var saved = SavedState.Empty;
        // Set when a kill fell before the game had started, so the next run first shows where the game starts.
        var startUnchecked = false;
        while (reports.Count < kills)
        {
            var point = startUnchecked ? KillPoint.AtStart() : KillPoint.Draw(random);
            var where = "seed " + seed + ", chain " + chain + ", kill " + reports.Count + ": " + point;
            var run = ChildRun.Play(folder.Path, random.Next(), point.Trigger(), point.Delay);
            Assert.True(run.Killed, where + ": the child ended on its own:\n" + run.Errors + string.Join("\n", run.Lines.TakeLast(5)));

            var start = run.Lines.FirstOrDefault(l => l.StartsWith("start ", StringComparison.Ordinal));
            if (start is not null)
            {
                var rooms = run.Lines.First(l => l.StartsWith("rooms ", StringComparison.Ordinal)).Split(' ').Skip(1).ToList();
                Assert.True(StartRoom(saved, rooms) == start["start ".Length..], where + ": the game started in " + start + " from saves that reached " + StartRoom(saved, rooms));
            }
            var (committed, inFlight) = Expected(saved, run.Lines);
            saved = SavedState.Open(folder.Path);
            Assert.True(saved.SameAs(committed) || (inFlight is not null && saved.SameAs(inFlight)),
                where + ": the store holds neither the last committed frame (" + saved.Difference(committed) + ")" +
                (inFlight is null ? "" : " nor the one being committed (" + saved.Difference(inFlight) + ")"));
            startUnchecked = start is null;
            if (!point.IsCheck) reports.Add(where + ": killed after " + run.Lines.Count + " lines, " + (saved.SameAs(committed) ? "last committed frame" : "frame in flight") + " held");
        }
        return reports;
    }

    /// <summary>The saves after every frame said committed, and after the frame said pending when the kill came, if any.</summary>
    static (SavedState committed, SavedState? inFlight) Expected(SavedState before, List<string> lines)
    {
        var state = before;
        string? pending = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("pending ", StringComparison.Ordinal)) pending = line[(line.IndexOf(' ', "pending ".Length) + 1)..];
            else if (line.StartsWith("committed ", StringComparison.Ordinal))
            {
                state = state.With(pending!);
                pending = null;
            }
        }
        return (state, pending is null ? null : state.With(pending));
    }

    /// <summary>The last room the saves mark reached; the first when none is, as the game chooses.</summary>
    static string StartRoom(SavedState saved, List<string> rooms) =>
        rooms.LastOrDefault(r => saved.TryGet(UNLOCKED_PREFIX + r, out var v) && v.Kind == PrefKind.Int && v.IntValue == 1) ?? rooms[0];

    sealed record KillPoint(string Kind, int Value, TimeSpan Delay)
    {
        public bool IsCheck => Kind == "start";

        /// <summary>Two kills in three at a frame of play, one at a commit the child says it is making, each a few milliseconds after.</summary>
        public static KillPoint Draw(System.Random random) => random.Next(3) < 2
            ? new KillPoint("frame", random.Next(1, MAX_KILL_FRAME + 1), TimeSpan.FromMilliseconds(random.Next(0, 4)))
            : new KillPoint("commit", random.Next(1, MAX_KILL_COMMIT + 1), TimeSpan.FromMilliseconds(random.Next(0, 2)));

        /// <summary>Not a kill point: the game started, then killed at once.</summary>
        public static KillPoint AtStart() => new("start", 0, TimeSpan.Zero);

        public Func<string, bool> Trigger()
        {
            var commits = 0;
            return Kind switch
            {
                "frame" => line => Frame(line) >= Value,
                "commit" => line => line.StartsWith("pending ", StringComparison.Ordinal) && ++commits >= Value,
                _ => line => line.StartsWith("start ", StringComparison.Ordinal),
            };
        }

        static int Frame(string line)
        {
            var parts = line.Split(' ', 3);
            return parts.Length >= 2 && parts[0] is "frame" or "pending" or "committed" ? int.Parse(parts[1], CultureInfo.InvariantCulture) : -1;
        }

        public override string ToString() => IsCheck ? "a start of the game" : "at " + Kind + " " + Value + " + " + Delay.TotalMilliseconds + " ms";
    }
}
