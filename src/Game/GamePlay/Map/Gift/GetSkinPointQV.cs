/*
 * Offers a skin through the gift members that its data asset fills in. Init either hides the
 * point, if the skin is already owned, or shows the dancing model, then listens for ownership
 * changes. Get and a matching ownership event both end in Hide.
 */
using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;

namespace Game;

/// <summary>A skin dancing on a pedestal; once the skin is owned, here or in the shop, the point is gone for good.</summary>
public sealed class GetSkinPointQV : GetPointQV
{
    [SerializeField] SkinDataQV shopData = null!;
    [SerializeField] Collider collider = null!;

    public override int Price => shopData.Price;
    public override string ID => shopData.ID;
    public override string Name => shopData.Name;
    public override string Description => shopData.Description;
    public override Sprite? Avatar => shopData.Avatar;

    public override void Init()
    {
        base.Init();
        if (shopData.IsOwned) Hide();
        else
        {
            collider.enabled = true;
            var model = ShowModel(shopData.ModelPrefab);
            model.transform.localScale = Vector3.One;
            model.Animator.ChangeState(AnimationState.Dance);
        }
        LockedFeatureData.OnOwned += OwnSkin;
    }

    /// <summary>
    /// LockedFeatureData.OnOwned is static and outlives this object, so the handler added in Init
    /// must be removed here or it would still run on a destroyed point.
    /// </summary>
    protected override void OnDestroy() => LockedFeatureData.OnOwned -= OwnSkin;

    public override void Get()
    {
        shopData.OwnMap();
        // Logs an empty stage ID when the data manager or its worlds are absent.
        var world = DataManagerJX.Ins?.Worlds?.GetLastUnlockedWorld().ID ?? "";
        FirebaseLogger.Ins?.LogEvent("own_map", new AnalyticsParameter("Stage_ID_New", world));
        Hide();
    }

    /// <summary>Unlocks the skin without owning it.</summary>
    public void OnPlayerEnter() => shopData.Unlock();

    void OwnSkin(string id)
    {
        if (shopData.HasSameID(id)) Hide();
    }

    /// <summary>
    /// Only switches things off, so a second call changes nothing.
    /// </summary>
    void Hide()
    {
        collider.enabled = false;
        main.SetActive(false);
    }
}
