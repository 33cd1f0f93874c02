/*
 * Checks how a palette replaces the kit's shared role materials with a world's own look. The first
 * test builds a small hierarchy by hand and switches it on; the second loads the shipped worlds
 * and searches the material slots of their renderers.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Map;

public sealed class KitPaletteTests
{
    [Fact]
    public void APaletteSwapsItsRolesOnEveryRendererUnderItAndLeavesOtherMaterialsAndOtherObjectsAlone()
    {
        using var host = new TestHost();
        var wall = new Material { name = "wall" };
        var brick = new Material { name = "brick" };
        var danger = new Material { name = "danger" };
        var world = new GameObject("Rooms");
        // Kept inactive while it is built, so the palette first wakes with its swap list filled
        // and the renderers in place.
        world.SetActive(false);
        var piece = new GameObject("Piece");
        piece.transform.SetParent(world.transform, false);
        var part = new GameObject("Part");
        part.transform.SetParent(piece.transform, false);
        // Switched off on its own, so it stays inactive when the world wakes. The swap must reach
        // inactive renderers too.
        part.SetActive(false);
        var pieceRenderer = piece.AddComponent<MeshRenderer>();
        pieceRenderer.sharedMaterials = [wall, danger];
        var partRenderer = part.AddComponent<MeshRenderer>();
        // The role fills two slots here, and both must change while the order of slots is kept.
        partRenderer.sharedMaterials = [danger, wall, wall];
        var outside = new GameObject("Outside").AddComponent<MeshRenderer>();
        outside.sharedMaterial = wall;
        world.AddComponent<KitPaletteQV>().swaps.Add(new KitMaterialSwap { role = wall, look = brick });

        world.SetActive(true);

        Assert.Equal([brick, danger], pieceRenderer.sharedMaterials);
        Assert.Equal([danger, brick, brick], partRenderer.sharedMaterials);
        Assert.Same(wall, outside.sharedMaterial);
    }

    [Fact]
    public void EachShippedWorldDrawsTheKitInItsOwnWallsAndTheKitsOwnDanger()
    {
        using var host = new TestHost(new TestHostOptions { Content = TestContent.Repository });
        foreach (var world in new[] { "Warehouse", "Rooftops" })
        {
            SceneManager.LoadScene(world);
            // One frame: the load applies at the end of the frame it was asked in.
            host.RunFrame();

            var slots = Object.FindObjectsOfType<MeshRenderer>().SelectMany(r => r.sharedMaterials).ToList();

            // A single slot left with the kit's wall would fail this, so the swap must cover all
            // active renderers found.
            Assert.DoesNotContain(Resources.Load<Material>("Materials/Kit/Wall"), slots);
            Assert.Contains(Resources.Load<Material>("Materials/Worlds/" + world + "/Wall"), slots);
            Assert.Contains(Resources.Load<Material>("Materials/Kit/Danger"), slots);
        }
    }
}
