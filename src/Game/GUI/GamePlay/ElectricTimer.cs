using Engine;

namespace Game;

/// <summary>The time left of the grab hand's electric charge, shown while the hand is charged.</summary>
public sealed class ElectricTimer : Behaviour
{
    [SerializeField] CountDownGroupQV countDown = null!;

    protected override void Start()
    {
        ToggleUse(false);
        GrabHand.OnStartElectric += OnEnableElectric;
        GrabHand.OnOffElectric += OffElectric;
    }

    protected override void OnDestroy()
    {
        GrabHand.OnStartElectric -= OnEnableElectric;
        GrabHand.OnOffElectric -= OffElectric;
    }

    public void ToggleUse(bool isUse) => countDown.gameObject.SetActive(isUse);

    /// <summary>A new charge restarts the count from full.</summary>
    public void OnEnableElectric(float seconds)
    {
        ToggleUse(true);
        countDown.CountDown(seconds, () => ToggleUse(false));
    }

    /// <summary>Hides the count; it runs on hidden and hides it again at its end.</summary>
    public void OffElectric() => ToggleUse(false);
}
