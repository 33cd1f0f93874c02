/*
 * Checks how document keys reach public properties when a component, a record, a material or a
 * prefab override is filled from JSON. Each test writes a small document, loads it and reads the
 * values back. Serialized fields are set before properties, whatever their order in the document.
 * A plain value is assigned without calling the getter, while a record is filled in and keeps the
 * members the document omits.
 */
using Engine;

namespace Engine.Tests.Content;

/// <summary>Document keys that name no serialized field set public properties.</summary>
public sealed class PropertyBindingTests : IDisposable
{
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FieldsAreBoundBeforePropertiesWhereverTheDocumentPutsThem()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Clamped": 50, "limit": 20 }""");
        // In document order, 50 would be cut to the default limit of 10; 20 shows that limit was
        // set first.
        Assert.Equal(20f, Resources.Load<PropertyHolder>("Prefabs/Props")!.Clamped);
    }

    [Fact]
    public void AValueThatReplacesAPropertyDoesNotReadItFirst()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Level": 3 }""");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Props")!;
        // This has to come before the check of Level, because reading Level raises the count.
        Assert.Equal(0, holder.LevelReads);
        Assert.Equal(3f, holder.Level);
    }

    [Fact]
    public void RecordPropertiesKeepTheMembersTheDocumentLeavesOut()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Tune": { "count": 5 }, "Span": { "max": 3 } }""");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Props")!;
        Assert.Equal((1f, 5), (holder.Tune.speed, holder.Tune.count));
        // Range2 is a struct, so the getter hands out a copy; the filled copy has to be assigned
        // back for max to become 3.
        Assert.Equal((0f, 3f), (holder.Span.min, holder.Span.max));
    }

    [Fact]
    public void PropertiesOfARecordAreBoundAfterItsFields()
    {
        // Bounds keeps its size as extents; "size" is its property.
        host.WriteHolder("Prefabs/Mesh", "MeshCollider", """{ "meshBounds": { "size": [2, 4, 6], "center": [0, 1, 0] } }""");
        var bounds = Resources.Load<MeshCollider>("Prefabs/Mesh")!.meshBounds;
        // Extents are half the size, so [2, 4, 6] is stored as (1, 2, 3).
        Assert.Equal((new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 3f)), (bounds.center, bounds.extents));
    }

    [Fact]
    public void PrefabInstanceOverridesSetPropertiesToo()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Clamped": 4 }""");
        host.WriteContent("Scenes/Level.json", """
            { "objects": [ { "prefab": "Prefabs/Props", "overrides": { "PropertyHolder": { "Hits": ["NotClimb"], "Positive": 3 } } } ] }
            """);
        Assert.True(host.LaunchFirstScene("Level"));
        var holder = Object.FindObjectOfType<PropertyHolder>()!;
        // Counted has a private setter, so the 3 got there through Positive.
        Assert.Equal((1 << 8, 3), (holder.Hits.value, holder.Counted));
    }

    [Fact]
    public void AMaterialsRenderQueueReachesItsCopies()
    {
        host.WriteContent("Resources/Materials/Glass.json", """{ "type": "Material", "fields": { "renderQueue": 2600 } }""");
        var material = Resources.Load<Material>("Materials/Glass")!;
        Assert.Equal((2600, 2600), (material.renderQueue, Object.Instantiate(material).renderQueue));
    }
}
