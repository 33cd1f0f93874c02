/*
 * Checks that XKEManager counts pauses instead of switching a flag, so time runs again when as
 * many releases as pauses have arrived.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Common;

public class XKEManagerTests
{
    [Theory]
    [InlineData("", 1f, false)]
    [InlineData("P", 0f, true)]
    [InlineData("P P U", 0f, true)]
    [InlineData("P P U U", 1f, false)]
    // An unmatched release never drives the count below zero, so the next pause holds.
    [InlineData("U", 1f, false)]
    [InlineData("U P", 0f, true)]
    [InlineData("U U P U", 1f, false)]
    [InlineData("P U U P", 0f, true)]
    public void Pauses_are_counted(string steps, float timeScale, bool paused)
    {
        using var host = new TestHost();
        var manager = XKEManager.Ins;
        // "P P U" counts 1, 2, 1 and stays paused. Removing empty entries matters for the empty
        // case: a blank step would otherwise fall into the UnPause branch.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "P") manager.Pause();
            else manager.UnPause();
        }
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Equal(paused, manager.IsPaused);
    }

    [Fact]
    public void An_unmatched_release_restores_a_time_scale_set_elsewhere()
    {
        using var host = new TestHost();
        Time.timeScale = 0f;
        // The count is already zero, yet the call still writes the time scale.
        XKEManager.Ins.UnPause();
        Assert.Equal(1f, Time.timeScale);
    }
}
