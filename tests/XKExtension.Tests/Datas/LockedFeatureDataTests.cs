/*
 * Tests how LockedFeatureData keeps its unlocked and owned flags in PlayerPrefs, and how Own
 * spreads through FeaturesToUnlock and FeaturesToOwn. Own unlocks the feature itself if it is
 * still locked, then unlocks the chained features, then owns the chained ones, and announces its
 * own ownership last. The order is read from the Events helper, which listens to both static
 * events. Flags are stored by ID and the same IDs recur, so the tests open a fresh TestHost.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.Datas;

public class LockedFeatureDataTests
{
    sealed class ShopEntry : LockedFeatureData
    {
        /// <summary>
        /// Keeps the argument of each call, which shows what a chained Own passes down.
        /// </summary>
        public readonly List<string> placements = new();

        public override void Own(string placement)
        {
            placements.Add(placement);
            base.Own(placement);
        }
    }

    static T Feature<T>(string id, bool defaultUnlocked = false, bool defaultOwned = false) where T : LockedFeatureData, new()
    {
        var feature = ScriptableObject.CreateInstance<T>();
        feature.ID = id;
        feature.DefaultUnlocked = defaultUnlocked;
        feature.DefaultOwned = defaultOwned;
        return feature;
    }

    static LockedFeatureData Feature(string id, bool defaultUnlocked = false) => Feature<LockedFeatureData>(id, defaultUnlocked);

    /// <summary>Records both static events, in order, while alive.</summary>
    sealed class Events : IDisposable
    {
        /// <summary>
        /// One list for both events, so their order relative to each other is kept.
        /// </summary>
        public readonly List<string> heard = new();

        public Events()
        {
            LockedFeatureData.OnUnlocked += Unlocked;
            LockedFeatureData.OnOwned += Owned;
        }

        /// <summary>
        /// The events are static, so without this the handlers would outlive the test's using
        /// scope.
        /// </summary>
        public void Dispose()
        {
            LockedFeatureData.OnUnlocked -= Unlocked;
            LockedFeatureData.OnOwned -= Owned;
        }

        void Unlocked(string id) => heard.Add("unlocked " + id);
        void Owned(string id) => heard.Add("owned " + id);
    }

    [Fact]
    public void Flags_are_saved_under_the_feature_keys_and_read_their_defaults_when_missing()
    {
        using var host = new TestHost();
        var hat = Feature<LockedFeatureData>("hat", defaultUnlocked: true, defaultOwned: true);
        Assert.Equal(("FEATURE_UNLOCKED_hat", "FEATURE_OWNED_hat"), (hat.UNLOCK_KEY, hat.OWNED_KEY));
        Assert.True(hat.IsUnlocked);
        Assert.True(hat.IsOwned);

        hat.IsOwned = false;
        // The fallback 99 cannot be mistaken for a stored 0, so this proves that the key was
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt("FEATURE_OWNED_hat", 99));
        hat.Lock();
        // Lock does not force the flag to false: a feature that is unlocked by default still reads
        // as unlocked afterwards.
        Assert.True(hat.IsUnlocked);
    }

    [Fact]
    public void Reset_returns_both_flags_to_their_defaults()
    {
        using var host = new TestHost();
        var skin = Feature("skin");
        skin.Own("shop");
        // Own was called on a locked feature, so it must have unlocked it too.
        Assert.True(skin.IsUnlocked && skin.IsOwned);
        skin.ResetData();
        Assert.False(skin.IsUnlocked);
        Assert.False(skin.IsOwned);
    }

    [Fact]
    public void Unlock_announces_every_time()
    {
        using var host = new TestHost();
        using var events = new Events();
        var room = Feature("room");
        room.Unlock();
        // The feature is already unlocked here, and the event is still raised.
        room.Unlock();
        Assert.Equal(["unlocked room", "unlocked room"], events.heard);
    }

    [Fact]
    public void Chained_features_are_unlocked_and_owned_before_the_feature_itself()
    {
        using var host = new TestHost();
        var a = Feature("A");
        var b = Feature("B");
        var c = Feature("C", defaultUnlocked: true);
        var d = Feature("D");
        // A unlocks C and owns B, while B in turn unlocks D.
        a.FeaturesToUnlock.Add(c);
        a.FeaturesToOwn.Add(b);
        b.FeaturesToUnlock.Add(d);
        using var events = new Events();
        var ownedWhenUnlocked = new List<bool>();
        // Reads the owned flag at the moment A's unlock is announced, when Own has not yet
        // finished.
        void Check(string id) { if (id == "A") ownedWhenUnlocked.Add(a.IsOwned); }
        LockedFeatureData.OnUnlocked += Check;
        try
        {
            a.Own("shop");
        }
        finally
        {
            LockedFeatureData.OnUnlocked -= Check;
        }

        // C is announced although it was unlocked by default, so a chained unlock does not look at
        // the current state. B completes its own chain, D included, before A is owned.
        Assert.Equal(["unlocked A", "unlocked C", "unlocked B", "unlocked D", "owned B", "owned A"], events.heard);
        Assert.Equal([false], ownedWhenUnlocked);
        Assert.True(a.IsOwned && b.IsOwned && c.IsUnlocked && d.IsUnlocked);
        // D is reached through an unlock list, which does not grant ownership.
        Assert.False(d.IsOwned);
    }

    [Fact]
    public void Owning_again_repeats_every_step_but_an_unlocked_feature_is_not_unlocked_again()
    {
        using var host = new TestHost();
        var a = Feature("A");
        a.FeaturesToUnlock.Add(Feature("C"));
        // Brings A to the owned state before listening starts, so the list holds just what the
        // second call raises.
        a.Own("");
        using var events = new Events();
        a.Own("");
        Assert.Equal(["unlocked C", "owned A"], events.heard);
    }

    [Fact]
    public void A_chained_entry_runs_its_own_override_with_an_empty_placement()
    {
        using var host = new TestHost();
        var bundle = Feature("bundle");
        var skin = Feature<ShopEntry>("skin");
        bundle.FeaturesToOwn.Add(skin);
        bundle.Own("gift");
        // The bundle's "gift" is not handed down to the chained entry.
        Assert.Equal([""], skin.placements);
        Assert.True(skin.IsOwned);
    }

    [Fact]
    public void A_cycle_in_the_own_chains_is_cut_with_a_warning()
    {
        using var host = new TestHost();
        var a = Feature("A");
        var b = Feature("B");
        a.FeaturesToOwn.Add(b);
        b.FeaturesToOwn.Add(a);
        b.FeaturesToOwn.Add(b);
        using var events = new Events();

        a.Own("");

        // While B is being owned, its list leads back to A and to B itself, both still in
        // progress. Those two steps are cut, which gives the two warnings, and A and B each finish
        // once.
        Assert.Equal(["unlocked A", "unlocked B", "owned B", "owned A"], events.heard);
        Assert.Equal(2, host.Log.Of(LogType.Warning).Count);
        Assert.True(a.IsOwned && b.IsOwned);
    }

    [Fact]
    public void A_feature_reached_twice_without_a_cycle_is_owned_twice()
    {
        using var host = new TestHost();
        var a = Feature("A");
        var b = Feature("B");
        var c = Feature("C");
        var shared = Feature("S");
        a.FeaturesToOwn.AddRange([b, c]);
        b.FeaturesToOwn.Add(shared);
        c.FeaturesToOwn.Add(shared);
        using var events = new Events();

        a.Own("");

        // S is reached through B and again through C. The first Own of S has ended by then, so the
        // cycle check lets the second one through.
        Assert.Equal(2, events.heard.Count("owned S".Equals));
        Assert.Empty(host.Log.Of(LogType.Warning));
    }
}
