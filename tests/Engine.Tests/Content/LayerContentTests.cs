/*
 * Checks how layer names and numbers in JSON become layer indexes and mask bits, and how the
 * project's layers file changes the names and the pairs of layers that physics ignores. A test
 * that writes the layers file calls Restart before it looks at the result, whereas prefabs are
 * written and then simply loaded. A layer is an index from 0 to 31, and its place in a mask is 1
 * << index; the expected values mix both forms. xUnit builds the class anew for each test, so each
 * starts with its own host.
 */
using Engine;

namespace Engine.Tests.Content;

/// <summary>Layers and layer masks by number or by name, and the project's names from content/config/layers.json.</summary>
public sealed class LayerContentTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A number is taken as the whole mask, a name as one bit. "Default" is layer 0 and gives 1
    /// &lt;&lt; 0 = 1; with NotClimb, layer 8, the mask is 1 | 256 = 257. Naming PickItem twice
    /// still gives 512, since bits are combined and not added.
    /// </summary>
    public static TheoryData<string, int> MaskCases => new()
    {
        { "1024", 1024 },
        { "-1", -1 },
        { "0", 0 },
        { "\"Default\"", 1 },
        { "[\"Default\", \"NotClimb\"]", 1 | 1 << 8 },
        { "[\"PickItem\", \"PickItem\"]", 1 << 9 },
        { "[]", 0 },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void AMaskIsANumberALayerNameOrAListOfNames(string json, int expected)
    {
        // The same JSON goes to a field (mask) and to a property (Hits), so both ways of binding
        // have to read masks alike.
        host.WriteHolder("Prefabs/Masks", "PropertyHolder", "{ \"mask\": " + json + ", \"Hits\": " + json + " }");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Masks")!;
        Assert.Equal((expected, expected), (holder.mask.value, holder.Hits.value));
    }

    [Fact]
    public void AnObjectsLayerMayBeNamed()
    {
        host.WriteContent("Resources/Prefabs/Item.json", """{ "objects": [ { "name": "Item", "layer": "PickItem" } ] }""");
        // An object's layer is the index 9, not the mask bit 512.
        Assert.Equal(9, Resources.Load<GameObject>("Prefabs/Item")!.layer);
    }

    [Fact]
    public void TheLayersFileNamesTheProjectsLayersForDocuments()
    {
        host.WriteContent("config/layers.json", """
            // The character's own layer takes over layer 2's built-in name.
            { "names": { "Ladder": 10, "Character": 2 } }
            """);
        host.Restart();
        host.WriteContent("Resources/Prefabs/Ladder.json", """
            { "objects": [ { "name": "Ladder", "layer": "Ladder", "components": [
              { "type": "PropertyHolder", "fields": { "mask": ["Ladder", "Character"] } } ] } ] }
            """);
        var holder = Resources.Load<PropertyHolder>("Prefabs/Ladder")!;
        // The object's layer is index 10, while the mask is 1024 | 4 = 1028.
        Assert.Equal((10, 1 << 10 | 1 << 2), (holder.gameObject.layer, holder.mask.value));
        // Giving layer 2 a new name drops the old one, so looking up "Ignore Raycast" finds
        // nothing and returns -1.
        Assert.Equal(("Character", -1), (LayerMask.LayerToName(2), LayerMask.NameToLayer("Ignore Raycast")));
        Assert.Empty(host.Log.Of(LogType.Error));
    }

    /// <summary>
    /// Each file is paired with the start of its error: file, place, reason. Places count list
    /// entries from 0, so "Rope" as the second name is noCollision.Ladder[1].
    /// </summary>
    public static TheoryData<string, string> BrokenLayerFiles => new()
    {
        { """{ "names": { "Ladder": 10, "Rope": 10 } }""", "config/layers.json at names.Rope: layer 10 is already named 'Ladder'" },
        { """{ "names": { "Ladder": 32 } }""", "config/layers.json at names.Ladder: layers are 0 to 31" },
        { """{ "names": { "Ladder": "ten" } }""", "config/layers.json at names.Ladder: expected a whole number" },
        { """{ "names": { " ": 10, "Ladder": 11 } }""", "config/layers.json at names. : a layer name cannot be empty" },
        { """[ "Ladder" ]""", "config/layers.json: expected a JSON object, found an array" },
        { """{ "Ladder": 10 }""", "config/layers.json at Ladder: unknown key; expected one of: names, noCollision" },
        { """{ "names": { "Ladder": 10 }, "noCollision": { "Ladder": ["Default", "Rope"] } }""",
            "config/layers.json at noCollision.Ladder[1]: no layer is named 'Rope' (named layers: 0 Default, 1 TransparentFX, 2 Ignore Raycast, 4 Water, 5 UI, 8 NotClimb, 9 PickItem, 10 Ladder)" },
        { """{ "names": { "Ladder": 10 }, "noCollision": { "Rope": ["Ladder"] } }""", "config/layers.json at noCollision.Rope: no layer is named 'Rope'" },
        { """{ "names": { "Ladder": 10 }, "noCollision": { "Ladder": "Default" } }""", "config/layers.json at noCollision.Ladder: expected a list of layer names" },
        { """{ "names": { "Ladder": 10 }, "noCollision": { "Ladder": [0] } }""", "config/layers.json at noCollision.Ladder[0]: expected a string" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayerFiles))]
    public void ABrokenLayersFileIsLoggedAndNamesNothing(string file, string error)
    {
        host.WriteContent("config/layers.json", file);
        host.Restart();
        Assert.StartsWith(error, Assert.Single(host.Log.Of(LogType.Error)), StringComparison.Ordinal);
        // One bad entry rejects the whole file. In the case with the blank name, "Ladder": 11 is
        // fine by itself and still must not be found, while the built-in NotClimb stays at 8.
        Assert.Equal((-1, -1, 8), (LayerMask.NameToLayer("Ladder"), LayerMask.NameToLayer("Rope"), LayerMask.NameToLayer("NotClimb")));
        // Matters for the case that lists "Default" before the unknown "Rope": the valid first
        // pair must not be applied either.
        Assert.False(Engine.Physics.GetIgnoreLayerCollision(10, 0));
    }

    [Fact]
    public void TheLayersFileKeepsItsPairsApartBothWays()
    {
        host.WriteContent("config/layers.json", """
            { "names": { "Ladder": 10, "Rope": 11 }, "noCollision": { "Ladder": ["Rope", "Default"], "Rope": ["Rope"] } }
            """);
        host.Restart();
        var ignored = new List<(int, int)>();
        // The inner loop starts at a, so each pair is seen once with the lower layer first, and a
        // layer is also paired with itself. Ladder with Default therefore shows up as (0, 10), and
        // Rope with itself as (11, 11).
        for (var a = 0; a < 32; a++)
            for (var b = a; b < 32; b++)
                if (Engine.Physics.GetIgnoreLayerCollision(a, b)) ignored.Add((a, b));
        Assert.Equal([(0, 10), (10, 11), (11, 11)], ignored);
        // Asks for 11 before 10, an order the loop above never tries.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(11, 10));
    }
}
