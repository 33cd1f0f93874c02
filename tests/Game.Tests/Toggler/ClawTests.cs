/*
 * Opens a group holding an instant layer toggler and a slow claw, and follows the claw through
 * drop, grab and rise to show that the group finishes only with its slowest member.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Toggler.TogglerRig;

namespace Game.Tests.Toggler;

public sealed class ClawTests
{
    [Fact]
    public void AGroupWithALayerTogglerAndAClawReportsOnceTheBodyHasRisenAgain()
    {
        using var host = Host();
        var claw = ClawRig.Build();
        var layer = Components.AddConfigured<LayerToggler>(t => t.With("offLayer", 0).With("onLayer", 9));
        var group = Group([layer, claw.Claw]);
        group.SetState(false);
        var finished = 0;
        var start = Time.time;

        group.Open(() => finished++);
        Assert.Equal(9, layer.gameObject.layer);
        // At 0.5 s the body has been down for 0.1 s and the jaw is half shut, so the object must
        // not be attached yet.
        host.RunSeconds(ClawRig.BODY_TIME + ClawRig.HOOK_TIME / 2f);
        Assert.Equal(-2f, claw.Body.transform.localPosition.Y, 0.001f);
        Assert.NotEqual(claw.Slot, claw.Picked.parent);
        Assert.True(host.RunUntil(() => claw.Picked.parent == claw.Slot, ClawRig.HOOK_TIME));
        // Attaching keeps the world position: the object stays 0.5 below the slot, and the 2 m
        // rise then brings it from -2.5 to -0.5.
        Assert.Equal(new Vector3(0f, -2.5f, 0f), claw.Picked.position);
        Assert.Equal(0, finished);

        Assert.True(host.RunUntil(() => finished > 0, 2f * ClawRig.BODY_TIME));
        Assert.Equal(2f * ClawRig.BODY_TIME + ClawRig.HOOK_TIME, Time.time - start, 2f * host.FrameDelta);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), claw.Picked.position);
        host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
    }
}
