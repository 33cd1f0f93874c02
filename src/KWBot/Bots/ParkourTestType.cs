/*
 * Labels the kind of test that ParkourBot.Test stores on a bot.
 */
namespace KWBot;

public enum ParkourTestType
{
    /// <summary>
    /// Also the unset default, so only isTesting tells a test is on.
    /// </summary>
    PathFinding = 0,
    Suicide = 1,
}
