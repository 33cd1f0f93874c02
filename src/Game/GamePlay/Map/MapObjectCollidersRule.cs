using Engine;

namespace Game;

/// <summary>
/// Grounds, traps and player triggers are found through the collider the player touches, on that collider's own
/// object: a ground (or a conveyor) needs a solid collider there, a trigger a trigger collider; and a glass pane's
/// renderer is on its own object, so that shattering it takes away what the player stands on.
/// </summary>
internal sealed class MapObjectCollidersRule : IContentRule
{
    public string Name => "every ground and player trigger has its collider on its own object";

    public void Check(ContentCheck check)
    {
        // An instance is its template's copy, checked in the template's own document.
        foreach (var entry in check.Objects().Where(o => o.Prefab is null))
        {
            var go = entry.GameObject;
            var colliders = go.GetComponents<Collider>();
            var place = entry.Place + ".components";
            var isGround = go.GetComponent<IGroundObjectQV>() is not null || go.GetComponent<EnvForceGround>() is not null;
            if (isGround && !colliders.Any(c => !c.isTrigger))
                check.Fault(entry.File, place, "'" + go.name + "' is a ground but has no solid collider on its own object to be stood on");
            var isTrigger = go.GetComponent<PlayerTriggerQV>() is not null
                || (!isGround && (go.GetComponent<IPlayerEnterTriggerQV>() is not null || go.GetComponent<IPlayerExitTriggerQV>() is not null));
            if (isTrigger && !colliders.Any(c => c.isTrigger))
                check.Fault(entry.File, place, "'" + go.name + "' listens for the player but has no trigger collider on its own object");
            if (go.GetComponent<GlassQV>() is { HidesItsCollider: false })
                check.Fault(entry.File, place, "glass '" + go.name + "' has its renderer on another object, so breaking it would leave its collider standing");
        }
    }
}
