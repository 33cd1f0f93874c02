/*
 * Checks that event names are lowered and each run of characters other than ASCII letters and
 * digits becomes one underscore: in "café au lait" the é and the space together give
 * "caf_au_lait".
 */
using API.LogEvent;

namespace Publisher.Tests.LogEvent;

public sealed class EventNameRuleTests
{
    [Theory]
    [InlineData("Check_End_Gate", "check_end_gate")]
    [InlineData("reach_room_12", "reach_room_12")]
    [InlineData("Player Die", "player_die")]
    [InlineData("room 3 -- done!!", "room_3_done_")]
    [InlineData("__lead", "_lead")]
    [InlineData("a__b", "a_b")]
    [InlineData("café au lait", "caf_au_lait")]
    [InlineData("ÄRGER", "_rger")]
    [InlineData("", "")]
    public void RunsOfOtherCharactersBecomeOneUnderscoreAndAllIsLowerCase(string name, string sent) =>
        Assert.Equal(sent, name.ToFireBaseEvent());
}
