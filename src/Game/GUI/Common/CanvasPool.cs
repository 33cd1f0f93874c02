using Engine;
using XKExtension;

namespace Game;

/// <summary>Pooled screen widgets placed inside a canvas.</summary>
internal static class CanvasPool
{
    /// <summary>
    /// A widget from the pool made a child of <paramref name="parent"/> at the template's own size: a canvas is
    /// scaled to the screen, so the pool's keeping of world scale would stretch it.
    /// </summary>
    public static T SpawnIn<T>(T template, Transform parent) where T : RecyclableObject
    {
        var spawned = PoolObjects.Ins.Spawn(template);
        var t = spawned.transform;
        t.SetParent(parent, false);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        t.localScale = template.transform.localScale;
        return spawned;
    }
}
