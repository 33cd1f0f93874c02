/*
 * Turns a soak run into a verdict and a Markdown report. The properties read the play's counters
 * and samples anew on each access, so the report is meant to be read once the run has returned.
 * Heap samples feed the growth figure, which decides flatness, which together with errors and
 * frames played decides the pass; the text prints that same verdict. Numbers are formatted with
 * the invariant culture, whatever the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Roomrunner.Soak;

/// <summary>
/// The soak's verdict: no error, every frame played, and a flat heap: the last ten minutes within 5 % of the ten
/// after the warm-up lap.
/// </summary>
sealed class SoakReport(SoakPlay play, int frames, int seed, string? reportPath, TimeSpan wallTime)
{
    /// <summary>
    /// Counts heap samples, which the sampler takes once per game minute, so list positions stand
    /// for minutes.
    /// </summary>
    const int WINDOW_MINUTES = 10;
    /// <summary>
    /// A fraction, not a percentage. The report text spells out "5 %" separately, so both must
    /// change together.
    /// </summary>
    const double MAX_GROWTH = 0.05;

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The play creates its sampler only once the game has launched; before that the heap list is
    /// empty and the frame count is 0.
    /// </summary>
    List<long> Heap => play.Sampler?.HeapPerMinute ?? [];

    int Played => play.Sampler?.Frames ?? 0;

    /// <summary>The ten minutes after the warm-up lap (its first visits fill the caches): the baseline the last ten are held to.</summary>
    IEnumerable<long> Baseline => Heap.Skip(play.Sampler?.WarmUpMinutes ?? Heap.Count).Take(WINDOW_MINUTES);

    /// <summary>
    /// Mean of the last window over the mean of the baseline, less one; null without a finished warm-up lap and two
    /// windows of samples after it.
    /// </summary>
    public double? Growth => Heap.Count - (play.Sampler?.WarmUpMinutes ?? Heap.Count) < 2 * WINDOW_MINUTES
        ? null
        : Heap.TakeLast(WINDOW_MINUTES).Average() / Baseline.Average() - 1;

    /// <summary>
    /// A null growth does not match, so a run too short to compare is not flat. With 60 samples the
    /// warm-up lap must end by minute 40. The bound works both ways: from 100 MB, a mean of 94 MB
    /// fails just as 106 MB does.
    /// </summary>
    public bool HeapFlat => Growth is { } g && Math.Abs(g) <= MAX_GROWTH;

    /// <summary>
    /// Frames played may exceed the request, because travel and restarts are not cut off at the
    /// limit.
    /// </summary>
    public bool Passed => play.ErrorCount == 0 && Played >= frames && HeapFlat;

    public string Markdown()
    {
        var s = new StringBuilder();
        s.AppendLine("# Soak report");
        s.AppendLine();
        s.AppendLine(Invariant($"Written by `dotnet run -c Release --project bench/Roomrunner.Soak -- --frames {frames} --seed {seed} --report {reportPath ?? "PATH"}`."));
        s.AppendLine("The shipped game, headless at 60 frames a second, ads off: each world of Datas/_List/Worlds in turn, reached by travel,");
        s.AppendLine("played along its route when its scene has one (deaths replayed) and wandered at seeded random otherwise; after the");
        s.AppendLine("last world a restart from the settings menu, and round again. The first lap is the warm-up: its first visits fill");
        s.AppendLine("the caches, the navigation bakes kept for a reload above all (up to their span budget, about 50 MB), so the heap");
        s.AppendLine("is held flat from the end of that lap on, and each world's arrival is also sampled lap by lap, like with like.");
        s.AppendLine();
        s.AppendLine("## Verdict: " + (Passed ? "passed" : "FAILED"));
        s.AppendLine();
        // At 60 frames a second a game minute is 3600 frames, so 216000 frames print as 60.
        s.AppendLine(Invariant($"- frames: {Played} of {frames} ({Played / 3600.0:0.#} game minutes), seed {seed}, {wallTime.TotalMinutes:0.0} minutes of wall time"));
        s.AppendLine(Invariant($"- errors and exceptions logged: {play.ErrorCount}; warnings: {play.WarningCount}"));
        s.AppendLine(Invariant($"- travels {play.Travels}, route laps finished {play.Laps}, restarts {play.Restarts}, deaths {play.Sampler?.Deaths ?? 0}, replays {play.Replays}"));
        s.AppendLine("- frames per world: " + string.Join(", ", play.FramesPerWorld.Select(w => w.Key + " " + w.Value.ToString(invariant))));
        // A non-null growth implies a sampler and a finished warm-up. The minute numbers start at
        // 1: 12 warm-up samples make the baseline minutes 13-22.
        s.AppendLine(Growth is { } g
            ? Invariant($"- managed heap after a collection: last {WINDOW_MINUTES} minutes {Mb(Heap.TakeLast(WINDOW_MINUTES).Average())} MB against {Mb(Baseline.Average())} MB in the {WINDOW_MINUTES} after the warm-up lap (minutes {play.Sampler!.WarmUpMinutes + 1}-{play.Sampler.WarmUpMinutes + WINDOW_MINUTES}): {g * 100:+0.0;-0.0} % ({(HeapFlat ? "flat" : "NOT flat")}, the bound is 5 %)")
            : "- managed heap: too few minutes sampled after the warm-up lap to compare its first and last ten");
        // Line breaks, as in a stack trace, would end the bullet. Only the first logged errors are
        // kept, so this list can be shorter than the count above.
        foreach (var error in play.Errors) s.AppendLine("  - " + error.ReplaceLineEndings(" "));
        s.AppendLine();
        s.AppendLine("## Managed heap after a full collection, each game minute (MB)");
        s.AppendLine();
        // Ten samples a line: 23 samples give minutes 1-10, 11-20 and 21-23.
        for (var row = 0; row < Heap.Count; row += 10)
            s.AppendLine(Invariant($"- minutes {row + 1}-{Math.Min(row + 10, Heap.Count)}: ") + string.Join(" ", Heap.Skip(row).Take(10).Select(b => Mb(b))));
        s.AppendLine();
        s.AppendLine("## Managed heap after a full collection on each arrival in a world, lap by lap (MB)");
        s.AppendLine();
        foreach (var (world, samples) in play.Sampler?.HeapOnArrival ?? new SortedDictionary<string, List<long>>())
            s.AppendLine("- " + world + ": " + string.Join(" ", samples.Select(b => Mb(b))));
        s.AppendLine();
        s.AppendLine("## Largest size each pool reached");
        s.AppendLine();
        s.AppendLine("| pool | most objects at once | most idle at once |");
        s.AppendLine("|---|---|---|");
        // The two maxima are tracked separately and may come from different moments.
        foreach (var (pool, (made, idle)) in play.Sampler?.Pools ?? new SortedDictionary<string, (int, int)>())
            s.AppendLine(Invariant($"| {pool} | {made} | {idle} |"));
        return s.ToString();
    }

    static string Mb(double bytes) => (bytes / (1024 * 1024)).ToString("0.0", invariant);

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is given; a string parameter
    /// would receive text already formatted in the current culture.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(invariant);
}
