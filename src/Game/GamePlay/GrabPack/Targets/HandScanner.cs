using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A scanner the hand holds until its bar is full, which opens its group for good. With a power source it works only
/// once that source has been fed.
/// </summary>
public sealed class HandScanner : HandCollider
{
    [SerializeField] float timeScan = 2f;
    [SerializeField] ProgressBarJX bar = null!;
    [SerializeField] TogglerGroup toggler = null!;
    [SerializeField] PowerSource? requirePowerSource = null;
    [SerializeField] Toggler powerToggler = null!;

    bool isPowerOn;

    public bool IsPowerOn => isPowerOn;

    protected override void Start()
    {
        toggler.SetState(false);
        bar.ResetFill();
        isPowerOn = requirePowerSource is null;
        powerToggler.SetState(isPowerOn);
        if (requirePowerSource is not null) requirePowerSource.OnActivate += PowerOn;
    }

    protected override void OnDestroy()
    {
        if (requirePowerSource.IsAlive) requirePowerSource!.OnActivate -= PowerOn;
    }

    public void PowerOn()
    {
        isPowerOn = true;
        powerToggler.Open(null);
    }

    public override bool CanInteract(GrabArm arm) => isPowerOn;

    // Interactable falls only once the bar is full, so the other arm may start a scan of its own meanwhile.
    protected override IEnumerator IEOnInteract(GrabArm arm, RaycastHit collisionPoint)
    {
        yield return bar.Fill(timeScan);
        Interactable = false;
        toggler.Open(null);
    }
}
