/*
 * Follows the booster manager's static event for one booster, matched by ID: a start shows the
 * count and runs it from full, an end hides it.
 */
using Engine;
using Engine.UI;

namespace Game;

/// <summary>The time left of a booster in use, shown only while it is.</summary>
public sealed class BoosterCountDownQV : Behaviour
{
    [SerializeField] Image avatar = null!;
    [SerializeField] BoosterQV booster = null!;
    [SerializeField] CountDownGroupQV countDown = null!;

    protected override void Start()
    {
        if (booster.Avatar is { } picture) avatar.sprite = picture;
        ToggleUse(false);
        BoosterManagerQV.OnUpdateBoosterState += OnUpdateState;
    }

    protected override void OnDestroy() => BoosterManagerQV.OnUpdateBoosterState -= OnUpdateState;

    public void ToggleUse(bool isUse) => countDown.gameObject.SetActive(isUse);

    public void OnUpdateState(BoosterQV changed, bool isUse)
    {
        if (!changed.HasSameID(booster)) return;
        ToggleUse(isUse);
        // No finish is passed, so reaching 0 does not hide the count; the manager's event with
        // false does.
        if (isUse) countDown.CountDown(booster.TimeUse, null);
    }
}
