using Engine;

namespace Game;

/// <summary>
/// The level kit's pieces collide as their layers say: each has a collider, and every collider of it is on a
/// layer the project names (config/layers.json or the built-in names), so the mover, the camera and the
/// navigation treat it as the kit's guide describes.
/// </summary>
internal sealed class KitPiecesRule : IContentRule
{
    const string RESOURCES = "Resources/";
    const string KIT_FOLDER = "Prefabs/Kit/";
    const string EXTENSION = ".json";

    public string Name => "every kit piece has a collider on a declared layer";

    public void Check(ContentCheck check)
    {
        foreach (var file in check.Files.Where(f => f.StartsWith(RESOURCES + KIT_FOLDER, StringComparison.Ordinal)))
        {
            var path = file[RESOURCES.Length..^EXTENSION.Length];
            // A piece that does not load is a fault of its own.
            if (check.Resource<GameObject>(path) is not { } piece) continue;
            var colliders = piece.GetComponentsInChildren<Collider>(true);
            if (colliders.Count == 0) check.Fault(file, "objects", "kit piece '" + path + "' has no collider");
            foreach (var collider in colliders.Where(c => LayerMask.LayerToName(c.gameObject.layer).Length == 0))
                check.Fault(file, "objects", "kit piece '" + path + "' has a collider on '" + collider.name + "' on layer " + collider.gameObject.layer + ", which config/layers.json does not name");
        }
    }
}
