/*
 * Writes small JSON documents into a scratch host, loads them through Resources.Load and checks
 * what arrived in the live objects. Single values go through one theory, which puts one field into
 * a KindsHolder and reads it back by reflection. References between objects, components and assets
 * are tested on the linked prefab that WriteLinkedPrefab writes, both as loaded and after
 * Instantiate. A document has to be written before the load that names it, and several tests count
 * on a second load of a path returning the same instance.
 */
using System.Text.Json;
using Engine;

namespace Engine.Tests.Content;

public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so documents and loaded
    /// templates of one case do not reach the next.
    /// </summary>
    readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row is a KindsHolder field, the raw JSON for it and the value expected there. An enum
    /// may be written by name or by number, and flags by a comma-separated list or by their sum:
    /// "Jump, Dash" and 3 give the same value. A colour of three numbers gets alpha 1, and the last
    /// byte of "#FF000080" is hex 80, so its alpha is 128/255. The property is static because
    /// MemberData reads it without a test instance.
    /// </summary>
    public static TheoryData<string, string, object?> ValueCases => new()
    {
        { "whole", "-42", -42 },
        { "big", "9000000000", 9000000000L },
        { "small", "255", (byte)255 },
        { "single", "1.5", 1.5f },
        { "precise", "0.1", 0.1 },
        { "flag", "true", true },
        { "text", "\"héllo\"", "héllo" },
        { "text", "null", null },
        { "gait", "\"Run\"", Gait.Run },
        { "gait", "2", Gait.Fly },
        { "perks", "\"Jump, Dash\"", Perks.Jump | Perks.Dash },
        { "perks", "3", Perks.Jump | Perks.Dash },
        { "maybe", "5", 5 },
        { "maybe", "null", null },
        { "numbers", "[1, 2, 3]", new List<int> { 1, 2, 3 } },
        { "words", "[\"a\", \"b\"]", new[] { "a", "b" } },
        { "table", "[[\"a\"], [\"b\", \"c\"]]", new List<List<string>> { new() { "a" }, new() { "b", "c" } } },
        { "v2", "[1, -2]", new Vector2(1f, -2f) },
        { "v3", "[1, 2, 3.5]", new Vector3(1f, 2f, 3.5f) },
        { "v4", "[1, 2, 3, 4]", new Vector4(1f, 2f, 3f, 4f) },
        { "turn", "[10, 90, 0]", Quaternion.Euler(10f, 90f, 0f) },
        { "tint", "[1, 0.5, 0]", new Color(1f, 0.5f, 0f, 1f) },
        { "tint", "[1, 0.5, 0, 0.25]", new Color(1f, 0.5f, 0f, 0.25f) },
        { "tint", "\"#FF000080\"", new Color(1f, 0f, 0f, 128f / 255f) },
        { "tint", "\"yellow\"", new Color(1f, 1f, 0f, 1f) },
        { "curve", "{ \"keys\": [ { \"time\": 0, \"value\": 1 }, { \"time\": 2, \"value\": 3, \"inTangent\": 0.5 } ] }",
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(2f, 3f, 0.5f, 0f)) },
        // A record keeps the members the document leaves out.
        { "tuning", "{ \"count\": 5 }", new Tuning { speed = 1f, count = 5 } },
        { "range", "{ \"min\": -1, \"max\": 4 }", new Range2 { min = -1f, max = 4f } },
        { "waves", "[ { \"speed\": 2 }, {} ]", new List<Tuning> { new() { speed = 2f }, new() } },
        { "hidden", "2.5", 2.5f },
    };

    /// <summary>
    /// The JSON is pasted in as it stands, so a row for a string must bring its own escaped quotes.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueCases))]
    public void EachValueKindLandsInItsField(string field, string json, object? expected)
    {
        host.WriteHolder("Prefabs/Kinds", "KindsHolder", "{ \"" + field + "\": " + json + " }");
        var holder = Resources.Load<KindsHolder>("Prefabs/Kinds");
        Assert.NotNull(holder);
        // GetField finds nothing unless the flags cover the field's visibility, so both Public and
        // NonPublic are passed; a private field can then be a row too.
        var actual = typeof(KindsHolder).GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)!.GetValue(holder);
        // Comparing text ignores the numeric type: a byte 255 and an int 255 both become "255".
        // The rows prove the value, not the type it is boxed in.
        Assert.Equal(Shape(expected), Shape(actual));
    }

    /// <summary>Field-by-field text of a value, so lists, records and vectors compare by content.</summary>
    static string Shape(object? value) => JsonSerializer.Serialize(value, shapeOptions);

    /// <summary>
    /// The serializer skips public fields by default. Without IncludeFields, a type that keeps its
    /// data in fields would come out as an empty object, and two different values would compare
    /// equal.
    /// </summary>
    static readonly JsonSerializerOptions shapeOptions = new() { IncludeFields = true };

    /// <summary>
    /// Only whole is given, so the other three asserts see what the holder's own initializers set,
    /// including the count inside the nested tuning record.
    /// </summary>
    [Fact]
    public void FieldsTheDocumentLeavesOutKeepTheirCodedDefaults()
    {
        host.WriteHolder("Prefabs/Kinds", "KindsHolder", "{ \"whole\": 3 }");
        var holder = Resources.Load<KindsHolder>("Prefabs/Kinds")!;
        Assert.Equal(3, holder.whole);
        Assert.Equal("unset", holder.text);
        Assert.Equal(1, holder.maybe);
        Assert.Equal(2, holder.tuning.count);
    }

    /// <summary>
    /// Root covers the flags and names of an entry, Arm the pose and the switched-off states. Find
    /// and GetComponent have to reach Arm although it is inactive and its Receiver disabled.
    /// </summary>
    [Fact]
    public void ObjectPropertiesAndPoseComeFromTheEntry()
    {
        host.WriteContent("Resources/Prefabs/Posed.json", """
            { "objects": [
              { "id": 1, "name": "Root", "tag": "Player", "layer": 8, "static": true },
              { "id": 2, "name": "Arm", "parent": 1, "active": false, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                "components": [ { "type": "Receiver", "enabled": false } ] }
            ] }
            """);
        var root = Resources.Load<GameObject>("Prefabs/Posed")!;
        Assert.Equal(("Root", "Player", 8, true), (root.name, root.tag, root.layer, root.isStatic));
        var arm = root.transform.Find("Arm")!;
        Assert.False(arm.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), arm.localPosition);
        // The rotation is compared by the angle between the two, within 0.01, because a float
        // conversion need not give bit-equal components.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), arm.localRotation) < 0.01f);
        Assert.Equal(new Vector3(2f, 2f, 2f), arm.localScale);
        Assert.False(arm.GetComponent<Receiver>()!.enabled);
    }

    /// <summary>
    /// The type of the field decides what a bare ref means: ref 2 gives the GameObject for other
    /// but the Lever on it for lever. Naming a component, as usable does, picks it explicitly.
    /// Assert.Same is needed because an equal but separate object would be a wrong link.
    /// </summary>
    [Fact]
    public void ReferencesByIdReachObjectsTransformsAndComponentsAnywhereInTheDocument()
    {
        WriteLinkedPrefab();
        var holder = Resources.Load<LinkHolder>("Prefabs/Linked")!;
        var root = holder.gameObject;
        var handle = root.transform.Find("Handle")!;
        var tip = root.transform.Find("Handle/Tip")!;
        Assert.Same(handle.gameObject, holder.other);
        Assert.Same(tip, holder.anchor);
        Assert.Same(handle.GetComponent<Lever>(), holder.lever);
        Assert.Same(handle.GetComponent<Lever>(), holder.usable);
        Assert.Same(root, holder.anything);
        Assert.Equal([root, tip.gameObject], holder.many);
        Assert.Same(Resources.Load<TestData>("Data/First"), holder.data);
    }

    /// <summary>
    /// Builds Root (1), Handle (2) under it and Tip (3) under Handle. Root carries the LinkHolder
    /// and a Receiver, and the Lever on Handle calls Ping on that Receiver. The tests find objects
    /// by these names and paths, so a rename here must be followed there.
    /// </summary>
    void WriteLinkedPrefab()
    {
        host.WriteContent("Resources/Data/First.json", """{ "type": "TestData", "fields": { "level": 1 } }""");
        // The holder comes first and refers to objects declared after it.
        host.WriteContent("Resources/Prefabs/Linked.json", """
            { "objects": [
              { "id": 1, "name": "Root", "components": [
                { "type": "LinkHolder", "fields": {
                  "other": { "ref": 2 }, "anchor": { "ref": 3 }, "lever": { "ref": 2 },
                  "usable": { "ref": 2, "component": "Lever" }, "anything": { "ref": 1 },
                  "many": [ { "ref": 1 }, { "ref": 3 } ], "data": { "asset": "Data/First" } } },
                { "type": "Receiver" } ] },
              { "id": 2, "name": "Handle", "parent": 1, "components": [
                { "type": "Lever", "fields": { "onPull": [ { "target": { "ref": 1, "component": "Receiver" }, "method": "Ping" } ] } } ] },
              { "id": 3, "name": "Tip", "parent": 2 }
            ] }
            """);
    }

    /// <summary>
    /// References to objects within the template must be redirected to their counterparts in the
    /// copy, while the data asset stays the one shared instance.
    /// </summary>
    [Fact]
    public void ACopyOfALoadedTemplateRefersInsideTheCopyAndSharesAssets()
    {
        WriteLinkedPrefab();
        var template = Resources.Load<LinkHolder>("Prefabs/Linked")!;
        var copy = Object.Instantiate(template);
        var root = copy.gameObject;
        Assert.NotSame(template.gameObject, root);
        Assert.Same(root.transform.Find("Handle")!.gameObject, copy.other);
        Assert.Same(root.transform.Find("Handle/Tip"), copy.anchor);
        Assert.Same(root.transform.Find("Handle")!.GetComponent<Lever>(), copy.lever);
        Assert.Same(copy.lever, copy.usable);
        Assert.Equal([root, root.transform.Find("Handle/Tip")!.gameObject], copy.many);
        Assert.Same(template.data, copy.data);

        // The event target is a reference too. One call on the copy's Receiver and none on the
        // template's shows that it was redirected; a target left on the template would turn both
        // counts round.
        copy.lever!.onPull.Invoke();
        Assert.Single(root.GetComponent<Receiver>()!.calls);
        Assert.Empty(template.GetComponent<Receiver>()!.calls);
    }

    /// <summary>
    /// The same asset form yields the template's GameObject for prefab and the data asset for
    /// anything. An explicit null leaves usable empty.
    /// </summary>
    [Fact]
    public void AssetAndTemplateReferencesPickWhatTheFieldTypeAsksFor()
    {
        WriteLinkedPrefab();
        host.WriteHolder("Prefabs/Refs", "LinkHolder", """
            { "prefab": { "asset": "Prefabs/Linked" }, "anything": { "asset": "Data/First" }, "usable": null }
            """);
        var holder = Resources.Load<LinkHolder>("Prefabs/Refs")!;
        var linked = Resources.Load<GameObject>("Prefabs/Linked");
        Assert.Same(linked, holder.prefab);
        Assert.Same(Resources.Load<TestData>("Data/First"), holder.anything);
        Assert.Null(holder.usable);
    }

    /// <summary>
    /// For a field of a component type, the asset path leads to that component on the template's
    /// root, the same instance that Resources.Load&lt;Lever&gt; returns.
    /// </summary>
    [Fact]
    public void ALeverOnTheTemplateRootIsPickedForAComponentField()
    {
        host.WriteContent("Resources/Prefabs/Switch.json", """{ "objects": [ { "name": "Switch", "components": [ { "type": "Lever" } ] } ] }""");
        host.WriteHolder("Prefabs/Refs", "LinkHolder", """{ "prefabLever": { "asset": "Prefabs/Switch" } }""");
        var holder = Resources.Load<LinkHolder>("Prefabs/Refs")!;
        Assert.Same(Resources.Load<Lever>("Prefabs/Switch"), holder.prefabLever);
    }

    /// <summary>
    /// Adding NeedsReceiver first brings in a Receiver before the document's own Receiver entry is
    /// read. That entry must configure the existing one: a second Receiver would break the Single
    /// assert, and an ignored entry would leave it enabled.
    /// </summary>
    [Fact]
    public void RequiredComponentsAddedAheadAreTakenOverByTheirOwnEntry()
    {
        host.WriteContent("Resources/Prefabs/Needs.json", """
            { "objects": [ { "name": "N", "components": [ { "type": "NeedsReceiver" }, { "type": "Receiver", "enabled": false } ] } ] }
            """);
        var root = Resources.Load<GameObject>("Prefabs/Needs")!;
        var receivers = root.GetComponents<Receiver>();
        Assert.Single(receivers);
        Assert.False(receivers[0].enabled);
    }

    /// <summary>
    /// Twin is nested in both North and South, so the short name alone is ambiguous. The plus sign
    /// is how reflection writes a nested type's full name.
    /// </summary>
    [Fact]
    public void TypesResolveByFullNameWhenTheShortNameIsShared()
    {
        host.WriteContent("Resources/Prefabs/Twins.json", """
            { "objects": [ { "name": "T", "components": [ { "type": "Engine.Tests.Content.North+Twin" } ] } ] }
            """);
        Assert.NotNull(Resources.Load<North.Twin>("Prefabs/Twins"));
    }
}
