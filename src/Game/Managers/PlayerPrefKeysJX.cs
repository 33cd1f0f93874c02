/*
 * Compile-time string constants under which values are saved; changing a string leaves values
 * stored under the old one unread.
 */
namespace Game;

/// <summary>The saved keys of the player's settings and counters.</summary>
public static class PlayerPrefKeysJX
{
    public const string COIN = "coin";
    public const string CHECK_POINT_COUNT = "check_point_count";
    /// <summary>
    /// Spelling is part of the key, so keep it exactly.
    /// </summary>
    public const string FOV_SETING = "fov_seting";
    public const string SENSITIVE_SETING = "sensitive_seting";
    public const string IS_TPS = "is_tps";
    public const string IS_SELECTED_VIEW = "is_selected_view";
    public const string IS_GAME_STARTED = "is_game_started";
    public const string PLAY_TIME = "play_time";
}
