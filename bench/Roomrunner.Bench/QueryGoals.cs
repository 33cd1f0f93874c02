using System.Diagnostics;

namespace Roomrunner.Bench;

/// <summary>
/// The query goals measured quickly on the benchmarks' own levels (<see cref="PhysicsQueryBenchmarks"/>,
/// <see cref="NavigationBenchmarks"/>): each call timed in rounds after a warm-up, the median round reported.
/// BenchmarkDotNet gives the same figures in more detail, more slowly.
/// </summary>
internal static class QueryGoals
{
    const int ROUNDS = 15;
    const double ROUND_SECONDS = 0.2;

    public static int Run()
    {
        var physics = new PhysicsQueryBenchmarks();
        physics.Setup();
        Report("raycast-us", () => physics.Raycast());
        Report("raycast-after-move-us", () => physics.RaycastAfterMove());
        Report("spherecast-20m-us", () => physics.SphereCast20m());
        Report("spherecast-20m-after-move-us", () => physics.SphereCast20mAfterMove());
        physics.Cleanup();
        var navigation = new NavigationBenchmarks();
        navigation.Setup();
        Report("path-100m-us", () => navigation.CalculatePath());
        Report("escape-search-far-us", () => navigation.EscapeSearchIntoBuffers());
        navigation.Cleanup();
        return 0;
    }

    static void Report(string key, Func<object> call)
    {
        // Calls per round, from a first timed round, so each round lasts about ROUND_SECONDS.
        var watch = Stopwatch.StartNew();
        var calls = 0;
        while (watch.Elapsed.TotalSeconds < ROUND_SECONDS)
        {
            call();
            calls++;
        }
        var rounds = new List<double>(ROUNDS);
        for (var r = 0; r < ROUNDS; r++)
        {
            watch.Restart();
            for (var i = 0; i < calls; i++) call();
            rounds.Add(watch.Elapsed.TotalSeconds * 1e6 / calls);
        }
        rounds.Sort();
        Console.WriteLine(FormattableString.Invariant($"RESULT {key} {rounds[ROUNDS / 2]:F3}"));
    }
}
