using System.Collections;
using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;

namespace Game;

/// <summary>
/// Runs the boosters' timed uses and makes the watch-an-ad offers: the shield before a killing blow, the jetpack on a
/// fall, and boosters, vehicles and skins through the gift screen.
/// </summary>
public sealed partial class BoosterManagerQV : Singleton<BoosterManagerQV>
{
    static readonly PerRunEvent<Action<BoosterQV, bool>> onUpdateBoosterState = new();

    /// <summary>While above 0 no fall offer is made; areas that must not be interrupted hold it.</summary>
    public int BlockCount;

    // Uses running per booster ID: overlapping uses keep the effect on until the last of them ends.
    readonly Dictionary<string, int> usingBoosterIDs = new(StringComparer.Ordinal);

    /// <summary>Raised when a use starts (true), also of a booster already on, and when its last use ends (false).</summary>
    public static event Action<BoosterQV, bool>? OnUpdateBoosterState
    {
        add => onUpdateBoosterState.Add(value);
        remove => onUpdateBoosterState.Remove(value);
    }

    protected override void Start()
    {
        CheckPointQV.OnReachRoom += ResetRoomDeaths;
        WorldLoaderQV.OnLoadedNewWorld += ResetBlockCount;
        PlayerQV.OnHitTrapGround += OfferFlyOnTrapGround;
        PlayerQV.OnDead += CountDeath;
        StartFallHelp();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CheckPointQV.OnReachRoom -= ResetRoomDeaths;
        WorldLoaderQV.OnLoadedNewWorld -= ResetBlockCount;
        PlayerQV.OnHitTrapGround -= OfferFlyOnTrapGround;
        PlayerQV.OnDead -= CountDeath;
    }

    protected override void Update() => CheckFallHelp();

    /// <summary>Puts the booster on the player for its time, telling analytics where it was used.</summary>
    public void UseBooster(BoosterQV booster, string placement)
    {
        FirebaseLogger.Ins?.LogEvent("use_booster", DataManagerJX.UseParameters(booster.ID, placement));
        if (GameplayManagerQV.Ins?.Player is not { } player)
        {
            Debug.LogWarning("No player to use booster " + booster.ID + " on.");
            return;
        }
        StartCoroutine(IEUseBooster(booster, player));
    }

    /// <summary>At least one use of the booster is running.</summary>
    public bool IsBoosting(BoosterQV booster) => usingBoosterIDs.ContainsKey(booster.ID);

    // On game time, so a pause stops the count.
    IEnumerator IEUseBooster(BoosterQV booster, PlayerQV player)
    {
        usingBoosterIDs.TryGetValue(booster.ID, out var running);
        usingBoosterIDs[booster.ID] = running + 1;
        if (running == 0) booster.Boost(player);
        onUpdateBoosterState.Handlers?.Invoke(booster, true);
        yield return new WaitForSeconds(booster.TimeUse);
        running = usingBoosterIDs[booster.ID] - 1;
        if (running > 0)
        {
            usingBoosterIDs[booster.ID] = running;
            yield break;
        }
        onUpdateBoosterState.Handlers?.Invoke(booster, false);
        booster.RemoveBoost(player);
        usingBoosterIDs.Remove(booster.ID);
    }

    void ResetBlockCount()
    {
        Debug.Log("Reset block count");
        BlockCount = 0;
    }
}
