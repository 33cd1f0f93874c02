using Engine;
using Engine.UI;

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
        Assert.Equal(20f, Resources.Load<PropertyHolder>("Prefabs/Props")!.Clamped);
    }

    [Fact]
    public void AValueThatReplacesAPropertyDoesNotReadItFirst()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Level": 3 }""");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Props")!;
        Assert.Equal(0, holder.LevelReads);
        Assert.Equal(3f, holder.Level);
    }

    [Fact]
    public void RecordPropertiesKeepTheMembersTheDocumentLeavesOut()
    {
        host.WriteHolder("Prefabs/Props", "PropertyHolder", """{ "Tune": { "count": 5 }, "Span": { "max": 3 } }""");
        var holder = Resources.Load<PropertyHolder>("Prefabs/Props")!;
        Assert.Equal((1f, 5), (holder.Tune.speed, holder.Tune.count));
        Assert.Equal((0f, 3f), (holder.Span.min, holder.Span.max));
    }

    [Fact]
    public void PropertiesOfARecordAreBoundAfterItsFields()
    {
        // Bounds keeps its size as extents; "size" is its property.
        host.WriteHolder("Prefabs/Mesh", "MeshCollider", """{ "meshBounds": { "size": [2, 4, 6], "center": [0, 1, 0] } }""");
        var bounds = Resources.Load<MeshCollider>("Prefabs/Mesh")!.meshBounds;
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
        Assert.Equal((1 << 8, 3), (holder.Hits.value, holder.Counted));
    }

    [Fact]
    public void AMaterialsRenderQueueReachesItsCopies()
    {
        host.WriteContent("Resources/Materials/Glass.json", """{ "type": "Material", "fields": { "renderQueue": 2600 } }""");
        var material = Resources.Load<Material>("Materials/Glass")!;
        Assert.Equal((2600, 2600), (material.renderQueue, Object.Instantiate(material).renderQueue));
    }

    /// <summary>A parent rectangle and a stretched child listed first, so the child is bound before its parent.</summary>
    static string Panel(string suffix) => $$"""
        { "objects": [
          { "id": 2, "name": "Child", "parent": 1, "components": [ { "type": "RectTransform", "fields": {
            "anchorMin{{suffix}}": [0, 0], "anchorMax{{suffix}}": [1, 1], "pivot{{suffix}}": [0, 1],
            "sizeDelta{{suffix}}": [-20, -10], "anchoredPosition{{suffix}}": [5, -3] } } ] },
          { "id": 1, "name": "Panel", "components": [ { "type": "RectTransform", "fields": {
            "sizeDelta{{suffix}}": [200, 100], "anchoredPosition{{suffix}}": [30, 40] } } ] }
        ] }
        """;

    [Fact]
    public void RectTransformsTakeTheirPropertyNamesAndTheValueFieldsAlike()
    {
        host.WriteContent("Resources/UI/ByFields.json", Panel("Value"));
        host.WriteContent("Resources/UI/ByProperties.json", Panel(""));
        var byFields = Resources.Load<GameObject>("UI/ByFields")!.transform.Find("Child") as RectTransform;
        var byProperties = Resources.Load<GameObject>("UI/ByProperties")!.transform.Find("Child") as RectTransform;
        Assert.NotNull(byFields);
        Assert.NotNull(byProperties);
        Assert.Equal(new Rect(0f, -90f, 180f, 90f), byFields.rect);
        Assert.Equal(
            (byFields.rect, byFields.anchoredPosition, byFields.localPosition, byFields.pivot),
            (byProperties.rect, byProperties.anchoredPosition, byProperties.localPosition, byProperties.pivot));
    }
}
