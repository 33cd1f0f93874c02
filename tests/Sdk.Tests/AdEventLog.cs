/*
 * Subscribes to a full-screen format's callbacks and keeps them in order of arrival, so tests can
 * check order, timing and contents. Only callbacks raised after construction are recorded, so a
 * test creates the log after any loading it wants left out.
 */
using Sdk.Ads;

namespace Sdk.Tests;

/// <summary>Every callback of one full-screen format, with the frame it came in.</summary>
sealed class AdEventLog
{
    public AdEventLog(FullScreenAds ads, TestHost host)
    {
        void Add(string name, AdInfo? info = null, AdError? error = null) => Entries.Add((host.Frame, name, info, error));
        ads.Loaded += (_, info) => Add("loaded", info);
        ads.LoadFailed += (_, error) => Add("load failed", error: error);
        ads.Displayed += (_, info) => Add("displayed", info);
        ads.DisplayFailed += (_, error, info) => Add("display failed", info, error);
        ads.Clicked += (_, info) => Add("clicked", info);
        ads.Hidden += (_, info) => Add("hidden", info);
        ads.RevenuePaid += (_, info) => Add("revenue", info);
        // Only rewarded ads have this event, so for other formats no "reward" entry can appear.
        if (ads is RewardedAds rewarded) rewarded.ReceivedReward += (_, _, info) => Add("reward", info);
    }

    public List<(int frame, string name, AdInfo? info, AdError? error)> Entries { get; } = new();

    public IEnumerable<string> Names => Entries.Select(e => e.name);

    /// <summary>
    /// Fails the test when the name is missing or occurs more than once.
    /// </summary>
    public (int frame, string name, AdInfo? info, AdError? error) Single(string name) => Assert.Single(Entries, e => e.name == name);
}
