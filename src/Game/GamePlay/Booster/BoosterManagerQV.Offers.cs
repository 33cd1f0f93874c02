using Engine;
using XKExtension;
using XKExtension.GUI;

namespace Game;

public sealed partial class BoosterManagerQV
{
    /// <summary>The booster of the shield offer.</summary>
    [SerializeField] BoosterQV shieldBooster = null!;
    /// <summary>Paces the jetpack offer on game time; its delay comes from the remote values.</summary>
    [SerializeField] DelayCaller fallHelpCaller = new();
    /// <summary>Falling faster than this (a negative vertical velocity) the jetpack may be offered.</summary>
    [SerializeField] float fallVelocityHelp = -12f;
    /// <summary>The deaths in a room at which the shield is offered before the next killing blow.</summary>
    [SerializeField] List<int> numDieToShowShield = [];

    // A gift-screen offer is open.
    bool isShowingAds;
    // The shield was offered since the last death or room.
    bool isGetShield;
    // Jetpack offers made since one was last closed.
    int timeShowFly;
    int numPlayerDieInRoom;

    static float FlyDelay => AppRemoteDatasQV.Ins?.TimeDelayShowFlyVehicle ?? AppRemoteDatasQV.DEFAULT_FLY_DELAY;

    static float FlyDelayIncrease => AppRemoteDatasQV.Ins?.TimeDelayShowFlyVehicleIncrease ?? AppRemoteDatasQV.DEFAULT_FLY_DELAY_INCREASE;

    /// <summary>
    /// Offers the shield when the deaths in this room have reached a listed count and it was not offered since;
    /// <paramref name="finish"/> hears whether an offer was shown, once its screen has closed.
    /// </summary>
    public void CheckShowShield(Action<bool> finish)
    {
        // A second killer while an offer is open would take over that offer and its first caller's finish.
        if (!isShowingAds && !isGetShield && numDieToShowShield.Contains(numPlayerDieInRoom))
            ShowGetBooster(shieldBooster, () =>
            {
                isGetShield = true;
                finish(true);
            });
        else
            finish(false);
    }

    /// <summary>The booster for a rewarded ad; <paramref name="finish"/> runs when the offer closes, watched or not.</summary>
    public void ShowGetBooster(BoosterQV booster, Action? finish) =>
        ShowAds(booster.ID, booster.Name, booster.Description, booster.Price, booster.Avatar, () => UseBooster(booster, "popup"), finish);

    /// <summary>The vehicle for a rewarded ad; <paramref name="success"/> runs once the player is on it.</summary>
    public void ShowGetVehicle(VehicleDataQV vehicle, Action? success) =>
        ShowAds(vehicle.ID, vehicle.Name, vehicle.Description, vehicle.Price, vehicle.Avatar, () =>
        {
            GameplayManagerQV.Ins?.UseVehicle(vehicle, "popup");
            success?.Invoke();
        }, null);

    /// <summary>The skin for a rewarded ad: owned and put on.</summary>
    public void ShowGetSkin(SkinDataQV skin) =>
        ShowAds(skin.ID, skin.Name, skin.Description, skin.Price, skin.Avatar, () => skin.Own(""), null);

    /// <summary>The vehicle for a rewarded ad; taking it restarts the jetpack pacing as a closed jetpack offer does.</summary>
    public void ShowVehicle(VehicleDataQV vehicle) => ShowGetVehicle(vehicle, OnCloseFlyOffer);

    void ShowAds(string id, string name, string description, int price, Sprite? avatar, Action success, Action? finish)
    {
        if (GUIController.Ins.GetGUI<GiftGUIJX>() is not { } gift)
        {
            finish?.Invoke();
            return;
        }
        // The offer it replaces closes unwatched first, so its caller's finish still runs.
        if (isShowingAds && gift.CloseCallback is { } replaced)
        {
            gift.CloseCallback = null;
            replaced();
        }
        isShowingAds = true;
        gift.Open();
        gift.SetUp(id, name, description, price, avatar, false, success);
        gift.OnClose(() =>
        {
            isShowingAds = false;
            finish?.Invoke();
        });
    }

    // The first qualifying fall of a run is offered at once: only the delay is set, not the next time.
    void StartFallHelp() => fallHelpCaller.SetTimeDelay(FlyDelay);

    void CheckFallHelp()
    {
        if (BlockCount > 0 || isShowingAds || GameplayManagerQV.Ins?.Player is not { IsAlive: true } player) return;
        if (player.Mover.Velocity.Y < fallVelocityHelp && fallHelpCaller.Call()) OfferFly();
    }

    void OfferFlyOnTrapGround()
    {
        if (!isShowingAds && fallHelpCaller.Call()) OfferFly();
    }

    void OfferFly()
    {
        timeShowFly++;
        ResetFallHelp();
        GUIController.Ins.Open<JetpackGUI>()?.OnClose(OnCloseFlyOffer);
    }

    // The next offer comes no sooner than the base delay after this one closed.
    void OnCloseFlyOffer()
    {
        timeShowFly = 0;
        ResetFallHelp();
    }

    // Offers left open in a row space the next one out further each time.
    void ResetFallHelp()
    {
        fallHelpCaller.SetTimeDelay(FlyDelay + FlyDelayIncrease * timeShowFly);
        fallHelpCaller.ResetNextTime();
    }

    void CountDeath()
    {
        numPlayerDieInRoom++;
        isGetShield = false;
    }

    void ResetRoomDeaths(RoomDataQV room)
    {
        numPlayerDieInRoom = 0;
        isGetShield = false;
    }
}
