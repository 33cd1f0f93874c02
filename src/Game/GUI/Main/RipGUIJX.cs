using API.Ads;
using API.LogEvent;
using Engine.UI;
using Sdk.Analytics;
using XKExtension.GUI;

namespace Game;

/// <summary>The screen of a death with no revive: replay the room behind the interstitial gate, or skip it for a rewarded ad.</summary>
public sealed class RipGUIJX : BasePauseGUI
{
    const string SKIP_PLACEMENT = "skip_level";

    public Button replayButton = null!;
    public Button skipButton = null!;

    public override void SetUp()
    {
        base.SetUp();
        replayButton.onClick.AddListener(Replay);
        skipButton.onClick.AddListener(Skip);
    }

    public void Replay() => ViewInterGate.Pass("replay_", () =>
    {
        Close();
        GameplayManagerQV.Ins?.Replay();
        FirebaseLogger.Ins?.LogEvent("replay",
        [
            GameplayManagerQV.Ins?.RoomManager?.CurrentRoomParameter ?? new AnalyticsParameter("room_id", ""),
            DataManagerJX.ViewParam,
        ]);
    });

    /// <summary>A refused or missing ad leaves the screen open.</summary>
    public void Skip() => AdManager.Ins?.ShowRewardedVideo(SKIP_PLACEMENT, success =>
    {
        if (!success) return;
        GameplayManagerQV.Ins?.NextRoom();
        Close();
    });
}
