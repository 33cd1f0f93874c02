/*
 * Runs the content checker over documents written to a scratch folder and compares the faults it
 * reports. Each test writes its documents first and then calls ContentChecker.Run, either with the
 * engine's own rules or with a list that holds a RuleOf built from a lambda. AnchorNeeder and
 * TargetNeeder exist to give the required-reference rule a component and a data asset to look at.
 * Fault lists are compared in order, so the order of the report is tested along with its content.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Content;

/// <summary>
/// One reference declared without a question mark and one with it. No document here sets spare, and
/// no fault is expected for it, which shows that the nullable one is optional.
/// </summary>
public sealed class AnchorNeeder : Behaviour
{
    /// <summary>
    /// The null! only quiets the compiler; the declared type stays non-nullable, and that is what
    /// makes the field required.
    /// </summary>
    public Transform anchor = null!;
    public Transform? spare;
}

/// <summary>
/// The same requirement on a data asset, whose faults are placed under fields instead of under an
/// object's component.
/// </summary>
public sealed class TargetNeeder : ScriptableObject
{
    public TestData target = null!;
}

/// <summary>The engine's own content rules, run the way `--check-content` runs them, on a scratch content folder.</summary>
public sealed class ContentRuleTests : IDisposable
{
    const string REQUIRED = "AnchorNeeder.anchor is required (its Transform is declared without '?') and is not set";

    readonly TestHost content = new();

    public void Dispose() => content.Dispose();

    /// <summary>A rule made of a function; its constructor takes one, so the check never finds it by itself.</summary>
    sealed class RuleOf(string name, Action<ContentCheck> run) : IContentRule
    {
        public string Name => name;

        public void Check(ContentCheck check) => run(check);
    }

    /// <summary>
    /// Unset and Set are the plain failing and passing cases. Anchored gets no fault although its
    /// root anchor is empty, because scenes place it and each instance answers for itself. In
    /// Placed the first instance overrides the anchor and the second does not, so only objects[1]
    /// is reported.
    /// </summary>
    [Fact]
    public void ARequiredReferenceIsCheckedInEachDocumentThatHoldsItsComponent()
    {
        content.WriteContent("Scenes/Unset.json", """{ "objects": [ { "components": [ { "type": "AnchorNeeder" } ] } ] }""");
        content.WriteContent("Scenes/Set.json", """{ "objects": [ { "id": 1, "components": [ { "type": "AnchorNeeder", "fields": { "anchor": { "ref": 1 } } } ] } ] }""");
        // The root leaves its anchor to each instance; the child's is the template's to set.
        content.WriteContent("Resources/Prefabs/Anchored.json", """
            { "objects": [ { "id": 1, "components": [ { "type": "AnchorNeeder" } ] },
                           { "id": 2, "parent": 1, "components": [ { "type": "AnchorNeeder", "fields": { "anchor": { "ref": 1 } } } ] } ] }
            """);
        content.WriteContent("Scenes/Placed.json", """
            { "objects": [ { "id": 1, "prefab": "Prefabs/Anchored", "overrides": { "AnchorNeeder": { "anchor": { "ref": 1 } } } },
                           { "id": 2, "prefab": "Prefabs/Anchored" } ] }
            """);
        // No document places this template, so there is no instance to supply the anchor and the
        // fault falls on the template itself.
        content.WriteContent("Resources/Prefabs/Unplaced.json", """{ "objects": [ { "components": [ { "type": "AnchorNeeder" } ] } ] }""");
        content.WriteContent("Resources/Data/Need.json", """{ "type": "TargetNeeder" }""");

        var report = ContentChecker.Run();

        // The expected order follows the file paths, not the order of writing. The fault in Placed
        // names the override key where the value would go, although that entry has no overrides.
        Assert.Equal(
        [
            new ContentFault("Resources/Data/Need.json", "fields.target", "TargetNeeder.target is required (its TestData is declared without '?') and is not set"),
            new ContentFault("Resources/Prefabs/Unplaced.json", "objects[0].components[0].fields.anchor", REQUIRED),
            new ContentFault("Scenes/Placed.json", "objects[1].overrides.AnchorNeeder.anchor", REQUIRED),
            new ContentFault("Scenes/Unset.json", "objects[0].components[0].fields.anchor", REQUIRED),
        ], report.Faults);
        // Three scenes, two prefabs and one data asset; documents without faults count too.
        Assert.Equal(6, report.Documents);
    }

    /// <summary>
    /// Dangling is checked by itself and again through scenes A and B, yet its fault must appear
    /// once, under its own file.
    /// </summary>
    [Fact]
    public void AFaultReachedFromSeveralDocumentsIsReportedOnceAndARuleThatStopsIsAFault()
    {
        content.WriteContent("Resources/Prefabs/Dangling.json", """{ "objects": [ { "components": [ { "type": "LinkHolder", "fields": { "anchor": { "ref": 9 } } } ] } ] }""");
        content.WriteContent("Scenes/A.json", """{ "objects": [ { "prefab": "Prefabs/Dangling" } ] }""");
        content.WriteContent("Scenes/B.json", """{ "objects": [ { "prefab": "Prefabs/Dangling" } ] }""");
        var ran = false;
        // The throwing rule stands before the one that sets ran, so ran becomes true only if the
        // checker carries on after a rule has stopped.
        IContentRule[] rules =
        [
            .. ContentChecker.Rules(),
            new RuleOf("stops", _ => throw new InvalidOperationException("unforeseen")),
            new RuleOf("runs after it", _ => ran = true),
        ];

        var report = ContentChecker.Run(rules);

        Assert.Equal(
        [
            new ContentFault("Resources/Prefabs/Dangling.json", "objects[0].components[0].fields.anchor.ref", "no object with id 9 in this document"),
            new ContentFault("rule 'stops'", "", "stopped with InvalidOperationException: unforeseen"),
        ], report.Faults);
        Assert.True(ran);
        // The number of rules is taken from the array, so adding a rule to the engine does not
        // break this line. The documents are Dangling, A and B.
        Assert.Equal("content check: 3 documents, " + rules.Length + " rules, 2 faults", report.Summary);
    }

    /// <summary>
    /// The rule writes down what the raycast sees at each step, and the list is compared
    /// afterwards. Broken cannot be loaded, so waking it gives null and exactly one fault instead
    /// of an exception that would end the rule.
    /// </summary>
    [Fact]
    public void ARuleWakesACopyOfASceneToQueryItsCollidersAndPutsItToSleepAgain()
    {
        content.WriteContent("Scenes/Floor.json", """{ "objects": [ { "name": "Floor", "position": [0, -0.5, 0], "components": [ { "type": "BoxCollider", "fields": { "size": [4, 1, 4] } } ] } ] }""");
        content.WriteContent("Scenes/Broken.json", """{ "objects": [ { "components": [ { "type": "NoSuchComponent" } ] } ] }""");
        var seen = new List<string>();
        // The floor is 1 high and centred at y -0.5, so its top is at 0. A ray going down from y 5
        // meets it after 5 of its 10 units, provided its collider is awake.
        bool Hits() => Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);
        var rule = new RuleOf("wakes", check =>
        {
            seen.Add("asleep hits " + Hits());
            var woken = check.Wake("Floor")!;
            seen.Add("woken hits " + Hits());
            // The woken copy takes part in physics until it is put to sleep; the third query must
            // miss again.
            check.Sleep(woken);
            seen.Add("put to sleep hits " + Hits());
            seen.Add("broken wakes " + (check.Wake("Broken") is not null));
        });

        var report = ContentChecker.Run([rule]);

        Assert.Equal(["asleep hits False", "woken hits True", "put to sleep hits False", "broken wakes False"], seen);
        Assert.Equal("Scenes/Broken.json", Assert.Single(report.Faults).File);
    }

    /// <summary>
    /// Two names claim layer 10. The first keeps it, and the fault is placed at the later one,
    /// Rope.
    /// </summary>
    [Fact]
    public void ABrokenLayerFileIsAFault()
    {
        content.WriteContent("config/layers.json", """{ "names": { "Ladder": 10, "Rope": 10 } }""");

        Assert.Equal([new ContentFault("config/layers.json", "names.Rope", "layer 10 is already named 'Ladder'")], ContentChecker.Run().Faults);
    }

    /// <summary>
    /// Default is a known name, so the index in the place must be 1, for the second entry of the
    /// list. Only the start of the reason is compared, as the text may go on with the names that do
    /// exist.
    /// </summary>
    [Fact]
    public void ABadLayerNameInThePairsIsAFaultAtItsPlace()
    {
        content.WriteContent("config/layers.json", """{ "names": { "Ladder": 10 }, "noCollision": { "Ladder": ["Default", "Ladders"] } }""");

        var fault = Assert.Single(ContentChecker.Run().Faults);
        Assert.Equal(("config/layers.json", "noCollision.Ladder[1]"), (fault.File, fault.Place));
        Assert.StartsWith("no layer is named 'Ladders'", fault.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// With an empty place its separator goes as well, so no doubled colon is left between file and
    /// reason.
    /// </summary>
    [Fact]
    public void AFaultReadsAsFilePlaceAndReason()
    {
        Assert.Equal("Scenes/A.json: objects[0].name: expected a string", new ContentFault("Scenes/A.json", "objects[0].name", "expected a string").ToString());
        Assert.Equal("Scenes/A.json: is not valid JSON", new ContentFault("Scenes/A.json", "", "is not valid JSON").ToString());
    }

    /// <summary>
    /// The clip lasts 1 and its second key is at time 2, outside the range 0 to 1. The mistake is
    /// reported where it is written and again at the controller state that plays the clip, whose
    /// reason repeats the path inside the clip without the leading "fields".
    /// </summary>
    [Fact]
    public void ABrokenClipIsAFaultInItsOwnDocumentAndAtTheStateThatPlaysIt()
    {
        content.WriteContent("Resources/Animators/Late.json", """
            { "type": "AnimationClip", "fields": { "length": 1,
              "tracks": [ { "property": "Scale", "keys": [ { "time": 0, "value": [1, 1, 1] }, { "time": 2, "value": [2, 2, 2] } ] } ] } }
            """);
        content.WriteContent("Resources/Animators/Grower.json", """
            { "type": "AnimatorController", "fields": { "layers": [ { "states": [ { "name": "Grow", "clip": { "asset": "Animators/Late" } } ] } ] } }
            """);

        var report = ContentChecker.Run();

        Assert.Equal(
        [
            new ContentFault("Resources/Animators/Grower.json", "fields.layers[0].states[0].clip", "clip 'Late' at tracks[0].keys[1].time: must lie within the clip, 0 … 1"),
            new ContentFault("Resources/Animators/Late.json", "fields.tracks[0].keys[1].time", "must lie within the clip, 0 … 1"),
        ], report.Faults);
    }
}
