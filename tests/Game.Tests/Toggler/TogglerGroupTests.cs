/*
 * Checks how a toggler group passes Open, Close and SetState to its members and when it reports
 * its own finish. Most tests use held members, which store the callbacks they are given, so the
 * test decides when and in what order each one reports. The last test uses real togglers that
 * report at once. Sounds are read from the host's audio.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class TogglerGroupTests
{
    /// <summary>
    /// Includes orders in which the last member reports first or in the middle, so a group that
    /// only waited for its last member would fail.
    /// </summary>
    public static TheoryData<int[]> ReportOrders => new() { new[] { 0, 1, 2 }, new[] { 2, 0, 1 }, new[] { 1, 2, 0 }, new[] { 2, 1, 0 } };

    [Theory]
    [MemberData(nameof(ReportOrders))]
    public void AGroupOfThreeFinishesOnceAfterItsThirdReportWhateverTheOrder(int[] order)
    {
        using var host = Host();
        var members = Held(3);
        var group = Group(members);
        var finished = 0;

        group.Open(() => finished++);
        Assert.All(members, m => Assert.Single(m.Opens));
        members[order[0]].Opens[0]();
        members[order[1]].Opens[0]();
        Assert.Equal(0, finished);

        members[order[2]].Opens[0]();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AMemberThatReportsTwiceCountsTwice()
    {
        using var host = Host();
        var members = Held(3);
        var group = Group(members);
        var finished = 0;

        group.Close(() => finished++);
        members[0].Closes[0]();
        // The group counts reports, not distinct members: two from the first and one from the
        // second make three, and it finishes while the third member is still pending.
        members[0].Closes[0]();
        Assert.Equal(0, finished);
        members[1].Closes[0]();

        Assert.Equal(1, finished);
        members[2].Closes[0]();
        // The late fourth report must not finish the group again.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void OverlappingOpenAndCloseEachCountTheirOwnReports()
    {
        using var host = Host();
        var members = Held(3);
        var group = Group(members);
        var calls = new List<string>();

        group.Open(() => calls.Add("open"));
        group.Close(() => calls.Add("close"));
        // Two open reports come before the three close reports. A count shared by both changes
        // would reach three at the first close report; separate counts finish the close at its
        // third and leave the open waiting for one more.
        members[0].Opens[0]();
        members[1].Opens[0]();
        foreach (var member in members) member.Closes[0]();
        Assert.Equal(["close"], calls);

        members[2].Opens[0]();
        Assert.Equal(["close", "open"], calls);
    }

    [Fact]
    public void OpenAndCloseEachPlayTheirSoundAndReachEveryMember()
    {
        using var host = Host();
        var audio = Audio(host);
        var members = Held(2);
        var group = Group(members, Tone("open"), Tone("close"));

        group.Open();
        Assert.Equal(["open"], Playing(audio));
        Assert.All(members, m => Assert.Single(m.Opens));
        // No callback was passed to Open, so the group completes here with nothing to call and
        // must not throw.
        foreach (var member in members) member.Opens[0]();

        group.Close(null);
        // Only asks that the close sound is among those playing, since the open sound may not have
        // ended yet.
        Assert.Contains("close", Playing(audio));
        Assert.All(members, m => Assert.Single(m.Closes));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetStateReachesEveryMemberAndNeverSoundsOrReports(bool state)
    {
        using var host = Host();
        var audio = Audio(host);
        var members = Held(3);
        var group = Group(members, Tone("open"), Tone("close"));

        group.SetState(state);

        // Each member gets the state exactly once, and no callback is handed out, so nothing could
        // report later.
        Assert.All(members, m => Assert.Equal([state], m.States));
        Assert.All(members, m => Assert.Empty(m.Opens));
        Assert.All(members, m => Assert.Empty(m.Closes));
        Assert.Empty(Playing(audio));
    }

    [Fact]
    public void AnEmptyGroupSoundsAndFinishesAtOnce()
    {
        using var host = Host();
        var audio = Audio(host);
        var group = Group([], Tone("open"), Tone("close"));
        var calls = new List<string>();

        group.SetState(true);
        group.Open(() => calls.Add("open"));
        // With no members no report will ever arrive, so the group has to finish by itself within
        // the call.
        Assert.Equal(["open"], calls);
        Assert.Equal(["open"], Playing(audio));

        group.Close(() => calls.Add("close"));
        Assert.Equal(["open", "close"], calls);
        Assert.Contains("close", Playing(audio));
    }

    [Fact]
    public void AGroupOfInstantTogglersFinishesWithinItsOpen()
    {
        using var host = Host();
        var shown = Components.AddConfigured<ActiveToggler>(t => t.With("activeOnOpen", true));
        var layered = Components.AddConfigured<LayerToggler>(t => t.With("onLayer", 9).With("offLayer", 0));
        var group = Group([shown, layered]);
        var finished = 0;

        // Each member reports during its own Open, so the first report can come before the second
        // member is opened. The group must still wait for both and finish once, with no frame run.
        group.Open(() => finished++);

        Assert.Equal(1, finished);
        Assert.True(shown.gameObject.activeSelf);
        Assert.Equal(9, layered.gameObject.layer);
    }
}
