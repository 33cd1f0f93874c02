/*
 * Checks that static state in the library does not leak from one TestHost to the next. A test uses
 * the state inside a first host, disposes that host, opens a second one and looks again. The event
 * cases come from a table of subscribe and raise pairs, so a single theory body serves them all.
 */
using Engine;
using Engine.Testing;
using XKExtension.Audio;
using XKExtension.GUI;

namespace XKExtension.Tests.Common;

/// <summary>The library's static events and settings, used in one run, are not there in the next.</summary>
public sealed class PerRunStaticsTests
{
    /// <summary>A static event subscribed in the first run, and a way to raise it in a run.</summary>
    static readonly Dictionary<string, (Action<Action> subscribe, Action raise)> events = new()
    {
        ["vibrate setting"] = (heard => PlayerDatas.OnChangeVibrateSettingCallback += _ => heard(), () => PlayerDatas.CanVibrate = false),
        ["audio state"] = (heard => XKAudioSettings.OnChangeAudioState += _ => heard(), () => XKAudioSettings.SetOn(AudioMixerGroupType.Master, false)),
        ["inventory quantity"] = (heard => InventoryData.OnChangeQuantity += (_, _) => heard(), () => ScriptableObject.CreateInstance<InventoryData>().SetQuantity(3)),
        ["feature unlocked"] = (heard => LockedFeatureData.OnUnlocked += _ => heard(), () => ScriptableObject.CreateInstance<LockedFeatureData>().Unlock()),
    };

    /// <summary>
    /// Hands xUnit just the names, which keeps the cases readable; the delegates are looked up by
    /// name in the test body.
    /// </summary>
    public static TheoryData<string> Events => [.. events.Keys];

    [Theory]
    [MemberData(nameof(Events))]
    public void AHandlerOfTheFirstRunIsNotCalledInTheNext(string name)
    {
        var (subscribe, raise) = events[name];
        var calls = 0;
        using (new TestHost())
        {
            subscribe(() => calls++);
            raise();
            // Proves that the handler was attached and the raise works; otherwise the unchanged
            // count below would also pass for an event that does not fire.
            Assert.Equal(1, calls);
        }

        using var second = new TestHost();
        raise();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void SettingsOfTheFirstRunAreBackToTheirDefaultsInTheNext()
    {
        using (new TestHost())
        {
            DebugShortcuts.Enabled = true;
            ConnectivitySettings.Url = "http://127.0.0.1:9/";
        }

        using var second = new TestHost();
        Assert.False(DebugShortcuts.Enabled);
        Assert.Null(ConnectivitySettings.Url);
    }
}
