using Engine;

namespace Engine.Tests.Content;

/// <summary>Layers and layer masks by number or by name, and the project's names from content/config/layers.json.</summary>
public sealed class LayerContentTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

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
        host.WriteHolder("Prefabs/Masks", "PropertyHolder", "{ \"mask\": " + json + ", \"Hits\": " + json + " }");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Masks")!;
        Assert.Equal((expected, expected), (holder.mask.value, holder.Hits.value));
    }

    [Fact]
    public void AnObjectsLayerMayBeNamed()
    {
        host.WriteContent("Resources/Prefabs/Item.json", """{ "objects": [ { "name": "Item", "layer": "PickItem" } ] }""");
        Assert.Equal(9, Resources.Load<GameObject>("Prefabs/Item")!.layer);
    }

    [Fact]
    public void TheLayersFileNamesTheProjectsLayersForDocuments()
    {
        host.WriteContent("config/layers.json", """
            // The character's own layer takes over layer 2's built-in name.
            { "Ladder": 10, "Character": 2 }
            """);
        host.Restart();
        host.WriteContent("Resources/Prefabs/Ladder.json", """
            { "objects": [ { "name": "Ladder", "layer": "Ladder", "components": [
              { "type": "PropertyHolder", "fields": { "mask": ["Ladder", "Character"] } } ] } ] }
            """);
        var holder = Resources.Load<PropertyHolder>("Prefabs/Ladder")!;
        Assert.Equal((10, 1 << 10 | 1 << 2), (holder.gameObject.layer, holder.mask.value));
        Assert.Equal(("Character", -1), (LayerMask.LayerToName(2), LayerMask.NameToLayer("Ignore Raycast")));
        Assert.Empty(host.Log.Of(LogType.Error));
    }

    public static TheoryData<string, string> BrokenLayerFiles => new()
    {
        { """{ "Ladder": 10, "Rope": 10 }""", "config/layers.json at Rope: layer 10 is already named 'Ladder'" },
        { """{ "Ladder": 32 }""", "config/layers.json at Ladder: layers are 0 to 31" },
        { """{ "Ladder": "ten" }""", "config/layers.json at Ladder: expected a whole number" },
        { """{ " ": 10, "Ladder": 11 }""", "config/layers.json at  : a layer name cannot be empty" },
        { """[ "Ladder" ]""", "config/layers.json: expected a JSON object, found an array" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayerFiles))]
    public void ABrokenLayersFileIsLoggedAndNamesNothing(string file, string error)
    {
        host.WriteContent("config/layers.json", file);
        host.Restart();
        Assert.StartsWith(error, Assert.Single(host.Log.Of(LogType.Error)), StringComparison.Ordinal);
        Assert.Equal((-1, -1, 8), (LayerMask.NameToLayer("Ladder"), LayerMask.NameToLayer("Rope"), LayerMask.NameToLayer("NotClimb")));
    }
}
