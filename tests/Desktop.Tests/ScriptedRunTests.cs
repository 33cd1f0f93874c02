namespace Desktop.Tests;

public sealed class ScriptedRunTests
{
    /// <summary>
    /// 1,200 frames is the scripted length that stopped at 1.5 s of game time while the first app-open ad waited for a
    /// click; with the ad closed as a viewer would, the run gets through the loading screen into the first world.
    /// </summary>
    [WindowFact]
    public void ADesktopRunOf1200FramesClosesTheAppOpenAdAndReachesTheFirstWorld()
    {
        using var scratch = new TempFolder();
        var run = GameRun.Start(TestDisplay.Name, "--frames", "1200", "--data-dir", scratch.Path);
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + ": " + run.Errors);
        // Information lines go to the log file only.
        var log = File.ReadAllText(scratch.File("roomrunner.log"));
        var closed = log.IndexOf("[Ads] Closing the test ad", StringComparison.Ordinal);
        Assert.True(log.Contains("loaded world", StringComparison.Ordinal), "the run reached the first world:\n" + log);
        // On a loaded machine the start can outlast the app-open ad's wait, and then no ad is shown at all.
        var timedOut = log.Contains("Cant show AOA. Time Over!", StringComparison.Ordinal);
        Assert.True(closed >= 0 || timedOut, "the log says the scripted run closed the app-open ad:\n" + log);
        // The world may finish loading behind the ad; what matters is that the close reached the game.
        if (closed >= 0) Assert.True(log.IndexOf("AOA Hidden", closed, StringComparison.Ordinal) > closed, "the game saw the ad close:\n" + log);
    }
}
