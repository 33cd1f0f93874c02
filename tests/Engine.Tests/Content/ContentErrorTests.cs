/*
 * Feeds faulty documents to Engine.Content.Check and pins down the File, Place and Reason of the
 * ContentException it throws. Most faults are rows of one table, run by a single theory that
 * writes the row's text to one fixed path; byte-level encoding faults have a table of their own,
 * since a string cannot hold them. The constructor writes a few helper documents that rows refer
 * to by resource path. Place is compared exactly and Reason by a fragment, so moving a fault's
 * position breaks a row while rewording around the fragment does not.
 */
using Engine;

namespace Engine.Tests.Content;

/// <summary>Every kind of bad document fails its load with the file, the JSON path of the place and the reason.</summary>
public sealed class ContentErrorTests : IDisposable
{
    /// <summary>
    /// Lies directly under Resources, so its resource path is plain "Case". The row for a prefab
    /// that contains itself depends on that name.
    /// </summary>
    const string CASE = "Resources/Case.json";
    /// <summary>
    /// Made anew for each row, because xUnit constructs the class once per test case; the document
    /// at CASE is therefore the only one that differs between rows.
    /// </summary>
    readonly TestHost host = new();

    /// <summary>
    /// Runs before each case and supplies targets for references that resolve to the wrong thing.
    /// Changing a type, name or path here changes the reasons that rows expect.
    /// </summary>
    public ContentErrorTests()
    {
        // A data asset, used where a row asks for a Lever or a prefab and must be told that it
        // found a TestData.
        host.WriteContent("Resources/Data/Speed.json", """{ "type": "TestData", "fields": { "level": 1 } }""");
        // A template whose root has no components listed, used for asking a root for a Lever it
        // lacks and for putting a template into a data field.
        host.WriteContent("Resources/Prefabs/Plain.json", """{ "objects": [ { "name": "Plain" } ] }""");
        host.WriteContent("Resources/Prefabs/Broken.json", "{ \"objects\": [\n  { \"name\": \"x\" ]\n}");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Wraps a fields object in the smallest valid template, so that the fault under test is the
    /// only one. The object has id 1, which lets a row write { "ref": 1 } to point at the holder's
    /// own object.
    /// </summary>
    static string Holder(string type, string fields) =>
        "{ \"objects\": [ { \"id\": 1, \"components\": [ { \"type\": \"" + type + "\", \"fields\": " + fields + " } ] } ] }";

    /// <summary>
    /// The path to the fields object that Holder builds. The two must change together, since rows
    /// append a key to it to form the expected place.
    /// </summary>
    const string FIELDS = "objects[0].components[0].fields";

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // document, file that fails, place, part of the reason
        { "{ \"objects\": [\n  { \"name\": \"a\", }\n  { \"name\": \"b\" } ] }", CASE, "line 3, column 3", "is not valid JSON" },
        { "", CASE, "line 1, column 1", "is not valid JSON" },
        { "{ \"type\": \"TestData\",\n  \"type\": \"TestData\" }", CASE, "line 2, type", "is not valid JSON: the key \"type\" is given twice" },
        { "{ \"objects\": [\n  { \"name\": \"a\" },\n  { \"name\": \"b\", \"tag\": \"x\",\n    \"name\": \"c\" } ] }", CASE, "line 4, objects[1].name", "the key \"name\" is given twice" },
        { "[1, 2]", CASE, "", "expected a JSON object, found an array" },
        { "{ \"things\": [] }", CASE, "", "a resource is a template" },
        { "{ \"objects\": [ { \"components\": [ { \"type\": \"Nope\" } ] } ] }", CASE, "objects[0].components[0].type", "unknown component type 'Nope'" },
        { "{ \"objects\": [ { \"components\": [ { \"type\": \"TestData\" } ] } ] }", CASE, "objects[0].components[0].type", "unknown component type 'TestData'" },
        { "{ \"objects\": [ { \"components\": [ { \"type\": \"Behaviour\" } ] } ] }", CASE, "objects[0].components[0].type", "Behaviour is abstract" },
        { "{ \"objects\": [ { \"components\": [ { \"type\": \"Twin\" } ] } ] }", CASE, "objects[0].components[0].type", "(Engine.Tests.Content.North+Twin, Engine.Tests.Content.South+Twin); write the full name" },
        { "{ \"objects\": [ { \"components\": [ { \"type\": \"Transform\", \"enabled\": false } ] } ] }", CASE, "objects[0].components[0].enabled", "Transform has no enabled flag" },
        { Holder("KindsHolder", "{ \"nope\": 1 }"), CASE, FIELDS + ".nope", "KindsHolder has no field or property 'nope'" },
        { Holder("KindsHolder", "{ \"Hidden\": 1 }"), CASE, FIELDS + ".Hidden", "'Hidden' is a property of KindsHolder without a public setter" },
        { Holder("PropertyHolder", "{ \"Counted\": 1 }"), CASE, FIELDS + ".Counted", "'Counted' is a property of PropertyHolder without a public setter" },
        { Holder("PropertyHolder", "{ \"Callback\": {} }"), CASE, FIELDS + ".Callback", "a value of type Action cannot be set from content" },
        { Holder("PropertyHolder", "{ \"Clamped\": true }"), CASE, FIELDS + ".Clamped", "expected a number, found true" },
        { Holder("PropertyHolder", "{ \"Tune\": { \"sped\": 1 } }"), CASE, FIELDS + ".Tune.sped", "Tuning has no field or property 'sped'" },
        { Holder("PropertyHolder", "{ \"Positive\": 0 }"), CASE, FIELDS + ".Positive", "'Positive' of PropertyHolder could not be set: Positive takes numbers above 0." },
        { Holder("CapsuleCollider", "{ \"direction\": 3 }"), CASE, FIELDS + ".direction", "'direction' of CapsuleCollider could not be set: Capsule direction is 0 (X), 1 (Y) or 2 (Z)." },
        { Holder("BoxCollider", "{ \"bounds\": {} }"), CASE, FIELDS + ".bounds", "'bounds' is a property of BoxCollider without a public setter" },
        { Holder("RectTransform", "{ \"sizeDeltaValue\": [1, 2] }"), CASE, FIELDS + ".sizeDeltaValue", "RectTransform has no field or property 'sizeDeltaValue' (documents name that saved field 'sizeDelta')" },
        { Holder("Slider", "{ \"valueValue\": 1 }"), CASE, FIELDS + ".valueValue", "Slider has no field or property 'valueValue' (documents name that saved field 'value')" },
        { Holder("Toggle", "{ \"isOnValue\": false }"), CASE, FIELDS + ".isOnValue", "Toggle has no field or property 'isOnValue' (documents name that saved field 'isOn')" },
        { Holder("BoxCollider", "{ \"triggerFlag\": true }"), CASE, FIELDS + ".triggerFlag", "BoxCollider has no field or property 'triggerFlag' (documents name that saved field 'isTrigger')" },
        { Holder("PropertyHolder", "{ \"mask\": \"Nowhere\" }"), CASE, FIELDS + ".mask", "no layer is named 'Nowhere' (named layers: 0 Default, 1 TransparentFX, 2 Ignore Raycast, 4 Water, 5 UI, 8 NotClimb, 9 PickItem)" },
        { Holder("PropertyHolder", "{ \"mask\": [\"Default\", \"Nowhere\"] }"), CASE, FIELDS + ".mask[1]", "no layer is named 'Nowhere'" },
        { Holder("PropertyHolder", "{ \"mask\": [8] }"), CASE, FIELDS + ".mask[0]", "expected a layer name, found the number 8" },
        { Holder("PropertyHolder", "{ \"mask\": 1.5 }"), CASE, FIELDS + ".mask", "expected a whole number" },
        { Holder("PropertyHolder", "{ \"mask\": 4294967296 }"), CASE, FIELDS + ".mask", "out of range for int" },
        { Holder("PropertyHolder", "{ \"mask\": { \"value\": 1 } }"), CASE, FIELDS + ".mask", "expected a layer mask (a whole number, a layer name or a list of layer names), found an object" },
        { Holder("PropertyHolder", "{ \"Hits\": \"Nowhere\" }"), CASE, FIELDS + ".Hits", "no layer is named 'Nowhere'" },
        { Holder("KindsHolder", "{ \"secret\": 1 }"), CASE, FIELDS + ".secret", "is not serialized" },
        { Holder("KindsHolder", "{ \"whole\": \"many\" }"), CASE, FIELDS + ".whole", "expected a whole number, found the string \"many\"" },
        { Holder("KindsHolder", "{ \"whole\": 1.5 }"), CASE, FIELDS + ".whole", "expected a whole number, found the number 1.5" },
        { Holder("KindsHolder", "{ \"small\": 300 }"), CASE, FIELDS + ".small", "300 is out of range for byte" },
        { Holder("KindsHolder", "{ \"flag\": 1 }"), CASE, FIELDS + ".flag", "expected true or false" },
        { Holder("KindsHolder", "{ \"gait\": \"Swim\" }"), CASE, FIELDS + ".gait", "'Swim' is not a Gait (Walk, Run, Fly)" },
        { Holder("KindsHolder", "{ \"gait\": 7 }"), CASE, FIELDS + ".gait", "7 is not a value of Gait" },
        { Holder("KindsHolder", "{ \"v3\": [1, 2] }"), CASE, FIELDS + ".v3", "expected [x, y, z]" },
        { Holder("KindsHolder", "{ \"v3\": null }"), CASE, FIELDS + ".v3", "null is not a Vector3" },
        { Holder("KindsHolder", "{ \"tint\": \"#GG0000\" }"), CASE, FIELDS + ".tint", "'#GG0000' is not a colour" },
        { Holder("KindsHolder", "{ \"numbers\": [1, \"x\"] }"), CASE, FIELDS + ".numbers[1]", "expected a whole number" },
        { Holder("KindsHolder", "{ \"tuning\": { \"spede\": 1 } }"), CASE, FIELDS + ".tuning.spede", "Tuning has no field or property 'spede'" },
        { Holder("KindsHolder", "{ \"waves\": [ {}, { \"count\": true } ] }"), CASE, FIELDS + ".waves[1].count", "expected a whole number" },
        { Holder("LinkHolder", "{ \"other\": { \"ref\": 9 } }"), CASE, FIELDS + ".other.ref", "no object with id 9 in this document" },
        { Holder("LinkHolder", "{ \"other\": 1 }"), CASE, FIELDS + ".other", "expected a reference" },
        { Holder("LinkHolder", "{ \"other\": { \"ref\": 1, \"name\": \"x\" } }"), CASE, FIELDS + ".other.name", "unknown key" },
        { Holder("LinkHolder", "{ \"lever\": { \"ref\": 1 } }"), CASE, FIELDS + ".lever", "object 1 ('GameObject') has no Lever" },
        { Holder("LinkHolder", "{ \"lever\": { \"ref\": 1, \"component\": \"Lever\" } }"), CASE, FIELDS + ".lever.component", "has no Lever" },
        { Holder("LinkHolder", "{ \"lever\": { \"ref\": 1, \"component\": \"Transform\" } }"), CASE, FIELDS + ".lever.component", "Transform is not a Lever" },
        { Holder("LinkHolder", "{ \"data\": { \"asset\": \"Data/Nowhere\" } }"), CASE, FIELDS + ".data.asset", "no document at Resources/Data/Nowhere.json" },
        { Holder("LinkHolder", "{ \"data\": { \"asset\": \"../Secret\" } }"), CASE, FIELDS + ".data.asset", "'../Secret' is not a resource path" },
        { Holder("LinkHolder", "{ \"lever\": { \"asset\": \"Data/Speed\" } }"), CASE, FIELDS + ".lever.asset", "Resources/Data/Speed.json is a TestData, not a Lever" },
        { Holder("LinkHolder", "{ \"lever\": { \"asset\": \"Prefabs/Plain\" } }"), CASE, FIELDS + ".lever.asset", "the root of Resources/Prefabs/Plain.json has no Lever" },
        { Holder("LinkHolder", "{ \"data\": { \"asset\": \"Prefabs/Plain\" } }"), CASE, FIELDS + ".data.asset", "Resources/Prefabs/Plain.json is a template, not a TestData" },
        { Holder("Lever", "{ \"onPull\": [ { \"target\": { \"ref\": 1 }, \"method\": \"Fly\" } ] }"), CASE, FIELDS + ".onPull[0].method", "GameObject has no public method Fly()" },
        { Holder("Lever", "{ \"onTurn\": [ { \"target\": { \"ref\": 1 }, \"method\": \"Fly\" } ] }"), CASE, FIELDS + ".onTurn[0].method", "no public method Fly(float) or Fly()" },
        { Holder("Lever", "{ \"onPull\": [ { \"target\": { \"ref\": 1 }, \"method\": \"SetActive\", \"argument\": \"yes\" } ] }"), CASE, FIELDS + ".onPull[0].method", "no public method SetActive(string)" },
        { Holder("Lever", "{ \"onPull\": [ { \"target\": { \"ref\": 1 }, \"method\": \"SetActive\", \"argument\": [true] } ] }"), CASE, FIELDS + ".onPull[0].argument", "an argument that is true/false, a number or a string" },
        { Holder("Lever", "{ \"onPull\": [ { \"method\": \"SetActive\" } ] }"), CASE, FIELDS + ".onPull[0].target", "is missing" },
        { "{ \"type\": \"TestData\", \"fields\": { \"prefab\": { \"ref\": 1 } } }", CASE, "fields.prefab.ref", "a data asset has none" },
        { "{ \"type\": \"Nope\" }", CASE, "type", "unknown data asset type 'Nope'" },
        { "{ \"type\": \"Lever\" }", CASE, "type", "unknown data asset type 'Lever'" },
        { "{ \"type\": \"TestData\", \"feilds\": {} }", CASE, "feilds", "unknown key" },
        { "{ \"objects\": [ { \"id\": 1 }, { \"id\": 1, \"parent\": 1 } ] }", CASE, "objects[1].id", "id 1 is used twice" },
        { "{ \"objects\": [ { \"id\": 1, \"parent\": 5 } ] }", CASE, "objects[0].parent", "no object with id 5" },
        { "{ \"objects\": [ { \"id\": 1 }, { \"id\": 2, \"parent\": 3 }, { \"id\": 3, \"parent\": 2 } ] }", CASE, "objects[2].parent", "object 2 is this object or one of its children" },
        { "{ \"objects\": [ { \"id\": 1 }, { \"id\": 2 } ] }", CASE, "objects", "a prefab has exactly one root object (one without a parent); this one has 2" },
        { "{ \"objects\": [] }", CASE, "objects", "this one has 0" },
        { "{ \"objects\": [ { \"posiiton\": [0, 0, 0] } ] }", CASE, "objects[0].posiiton", "unknown key" },
        { "{ \"objects\": [ { \"overrides\": {} } ] }", CASE, "objects[0].overrides", "unknown key" },
        { "{ \"objects\": [ { \"layer\": 40 } ] }", CASE, "objects[0].layer", "layers are 0 to 31" },
        { "{ \"objects\": [ { \"layer\": \"Ladder\" } ] }", CASE, "objects[0].layer", "no layer is named 'Ladder'" },
        { "{ \"objects\": [ { \"layer\": true } ] }", CASE, "objects[0].layer", "expected a layer number 0-31 or a layer name, found true" },
        { "{ \"objects\": [ { \"prefab\": \"Prefabs/Nowhere\" } ] }", CASE, "objects[0].prefab", "no document at Resources/Prefabs/Nowhere.json" },
        { "{ \"objects\": [ { \"prefab\": \"Data/Speed\" } ] }", CASE, "objects[0].prefab", "Resources/Data/Speed.json is a data asset, not a template" },
        { "{ \"objects\": [ { \"prefab\": \"Case\" } ] }", CASE, "objects[0].prefab", "Resources/Case.json contains itself" },
        { "{ \"objects\": [ { \"prefab\": \"Prefabs/Broken\" } ] }", "Resources/Prefabs/Broken.json", "line 2, column 17", "is not valid JSON" },
        { "{ \"objects\": [ { \"prefab\": \"Prefabs/Plain\", \"overrides\": { \"Lever\": {} } } ] }", CASE, "objects[0].overrides.Lever", "the prefab's root has no Lever" },
    };

    /// <summary>
    /// Each row must fail with exactly ContentException: Assert.Throws does not accept a derived
    /// type, nor another exception that leaks out of the parser or a property setter. The rows for
    /// Positive and direction show a setter's own message passed on inside the reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadDocumentNamesFilePlaceAndReason(string document, string file, string place, string reason)
    {
        host.WriteContent(CASE, document);
        // Written with the Engine prefix because, inside this namespace, plain Content means the
        // namespace Engine.Tests.Content.
        var error = Assert.Throws<ContentException>(() => Engine.Content.Check(CASE));
        // Differs from CASE only for the row that includes Prefabs/Broken, where the blame belongs
        // to the included document.
        Assert.Equal(file, error.File);
        // An exact match, so it also fixes which of several entries gets the blame. In the parent
        // loop, object 2 can still go under 3; the loop closes when 3 is put under 2, so the place
        // is objects[2].parent and not objects[1].parent.
        Assert.Equal(place, error.Place);
        // The table holds only a telling part of the reason, and the comparison is ordinal, so
        // case and punctuation count.
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        // The message must carry the position in readable form, such as "Resources/Case.json at
        // objects[0].layer: ". With an empty place the " at " goes too, leaving
        // "Resources/Case.json: ".
        Assert.Contains(file + (place.Length > 0 ? " at " + place : "") + ": ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In UTF-8 the byte E9 opens a three-byte sequence, so the quote that follows it makes the
    /// text invalid; FF does not occur in UTF-8 at all. The first bad byte sits in a value, so its
    /// key can be named. The second sits in the key itself, so the place says (key) instead.
    /// </summary>
    public static TheoryData<byte[], string> NotUtf8 => new()
    {
        { Bytes("{ \"objects\": [\n  { \"name\": \"caf", 0xE9, "\" } ] }"), "line 2, objects[0].name" },
        { Bytes("{ \"objects\": [\n  { \"na", 0xFF, "me\": \"a\" } ] }"), "line 2, objects[0].(key)" },
    };

    /// <summary>
    /// Uses the byte overload of WriteContent, because writing a string would encode it and could
    /// not produce the bad bytes. The place combines a line with a JSON path and has no column.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void TextThatIsNotUtf8NamesItsLineAndPlace(byte[] document, string place)
    {
        host.WriteContent(CASE, document);
        var error = Assert.Throws<ContentException>(() => Engine.Content.Check(CASE));
        Assert.Equal((CASE, place), (error.File, error.Place));
        Assert.Contains("not UTF-8", error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// EF BB BF is the UTF-8 byte order mark, which some editors put in front of a file. There is
    /// no assert: the test passes when Check does not throw.
    /// </summary>
    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        host.WriteContent(CASE, Bytes("", 0xEF, 0xBB, 0xBF, "{ \"objects\": [ { \"name\": \"Marked\" } ] }"));
        Engine.Content.Check(CASE);
    }

    /// <summary>
    /// Joins text and single bytes into one document. Numbers arrive boxed as int, and a boxed
    /// value can only be unboxed to its exact type, hence the cast to int before the one to byte.
    /// Pass numbers as plain int literals from 0 to 255.
    /// </summary>
    static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string text ? System.Text.Encoding.UTF8.GetBytes(text) : [(byte)(int)p]).ToArray();

    /// <summary>
    /// Scenes go through the same Check, told apart by their folder. The vector has one number
    /// where two are needed, so the fault comes after object "a" and its component have been
    /// declared.
    /// </summary>
    [Fact]
    public void ASceneWithABadDocumentFailsItsCheckWithItsOwnFile()
    {
        host.WriteContent("Scenes/Broken.json", "{ \"objects\": [ { \"name\": \"a\", \"components\": [ { \"type\": \"KindsHolder\", \"fields\": { \"v2\": [1] } } ] } ] }");
        var error = Assert.Throws<ContentException>(() => Engine.Content.Check("Scenes/Broken.json"));
        // FIELDS fits here because this document has the same nesting as the ones Holder builds.
        Assert.Equal(("Scenes/Broken.json", FIELDS + ".v2"), (error.File, error.Place));
        // A failed check must leave nothing behind: no object of the broken scene may turn up in
        // the active one.
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }
}
