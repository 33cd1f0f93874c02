using System.Globalization;
using API.Ads;
using Engine;
using Game.Tests.Support;
using XKExtension.Audio;

namespace Game.Tests.Reliability;

/// <summary>
/// A hand-edited or damaged value in the saves: the game starts and plays on with that setting's default, or a
/// setting held to its range, and a warning names the key and what is wrong with it.
/// </summary>
public sealed class BadSavesTests
{
    /// <summary>The camera's field of view and the look's strength settle within a second of play.</summary>
    const float SETTLE_SECONDS = 1f;

    /// <summary>What the saved settings set, as the player meets it.</summary>
    sealed record Settings(float FieldOfView, float LookStrength, float Master, float Music, float Effects);

    static readonly Lazy<Settings> defaults = new(() => Start(null, out _));

    public static TheoryData<string, PrefKind, string, string?, string> Cases => new()
    {
        // key, saved as, saved text, the value play goes on with (null: the default), what the warning says
        { "fov_seting", PrefKind.Float, "7", "1", "'fov_seting' is 7, outside 0 to 1; held to 1 where it is used." },
        { "fov_seting", PrefKind.Float, "NaN", null, "'fov_seting' is unreadable (not a number); using the default" },
        { "fov_seting", PrefKind.String, "wide", null, "'fov_seting' is a string, not a float; using the default" },
        { "sensitive_seting", PrefKind.Float, "-3", "0", "'sensitive_seting' is -3, outside 0 to 1; held to 0 where it is used." },
        { "sensitive_seting", PrefKind.Int, "1", null, "'sensitive_seting' is an int, not a float; using the default" },
        { "audio_volumn_Master", PrefKind.Float, "40", "1", "'audio_volumn_Master' is 40, outside 0 to 1; held to 1 where it is used." },
        { "audio_volumn_BgMusic", PrefKind.Float, "NaN", null, "'audio_volumn_BgMusic' is unreadable (not a number); using the default" },
        { "audio_volumn_SFX", PrefKind.Float, "-1", "0", "'audio_volumn_SFX' is -1, outside 0 to 1; held to 0 where it is used." },
        { "audio_volumn_SFX", PrefKind.String, "loud", null, "'audio_volumn_SFX' is a string, not a float; using the default" },
        { "last_time_login", PrefKind.String, "{\"value\":", null, "'last_time_login' is unreadable" },
        { "Settings", PrefKind.String, "{not json", null, "'Settings' is unreadable" },
        { "coin", PrefKind.String, "lots", null, "'coin' is a string, not an int; using the default" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameStartsOnASoundValueAndNamesTheBadOne(string key, PrefKind kind, string text, string? goesOnWith, string warning)
    {
        var expected = goesOnWith is null ? defaults.Value : Start((key, PrefValue.FromFloat(Number(goesOnWith))), out _);
        var value = kind switch
        {
            PrefKind.Int => PrefValue.FromInt(int.Parse(text, CultureInfo.InvariantCulture)),
            PrefKind.Float => PrefValue.FromFloat(Number(text)),
            _ => PrefValue.FromString(text),
        };

        var settings = Start((key, value), out var log);

        Assert.Equal(expected, settings);
        Assert.Contains(log.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        Assert.True(!log.Errors.Concat(log.Exceptions).Any(), string.Join(" | ", log.Errors.Concat(log.Exceptions)));
    }

    static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The shipped game started on fresh saves holding only that value, run into play; what its settings set.</summary>
    static Settings Start((string key, PrefValue value)? saved, out (List<string> Warnings, List<string> Errors, List<string> Exceptions) log)
    {
        using var game = new ShippedGame(beforeLaunch: _ =>
        {
            Sdk.Sdks.Options.NoAds = true;
            if (saved is { } s) PlayerPrefs.Store.Set(s.key, s.value);
        });
        Offers.RunToPlay(game);
        game.Host.RunSeconds(SETTLE_SECONDS);
        Assert.NotNull(AdManager.Ins);
        log = (game.Host.Log.Warnings.ToList(), game.Host.Log.Errors.ToList(), game.Host.Log.Exceptions.ToList());
        return new Settings(Camera.main!.fieldOfView, Object.FindObjectOfType<RotatorQV>()!.RotateStrength,
            Mixer(AudioMixerGroupType.Master), Mixer(AudioMixerGroupType.BgMusic), Mixer(AudioMixerGroupType.SFX));
    }

    static float Mixer(AudioMixerGroupType group)
    {
        Assert.True(AudioManager.Ins!.mainMixer!.GetFloat(AudioUltilities.GetVolumnParamName(group), out var level));
        return level;
    }
}
