/*
 * Pins down how JsonUtility writes records to JSON text and reads them back. Most tests send a
 * record through ToJson and FromJson, or feed a literal text, then compare fields with the coded
 * defaults in the record types. Bad input is driven by one shared table, which is run through both
 * TryFromJson, which reports an error, and FromJson, which throws. The overwrite tests use a
 * filled target to show which of its values survive.
 */
namespace Engine.Tests.Serialization;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public class JsonUtilityTests
{
    /// <summary>
    /// Builds a new record on each call, so a test can alter or serialize one copy and compare with
    /// another. The saved fields are set to values other than their coded defaults; a field that
    /// was dropped on the way would come back as its default and fail the comparison. NotSaved and
    /// skipped are changed as well, to prove that they do not travel.
    /// </summary>
    static AllTypes Filled() => new()
    {
        i = -7,
        l = long.MaxValue,
        f = 0.1f,
        d = 1.0 / 3,
        b = false,
        s = "quote \" backslash \\ newline \n ünïcode",
        mood = Mood.Angry,
        inner = new Inner { count = 9, label = "deep" },
        point = new Point { x = 4, y = -5 },
        ints = [3, 1, 2],
        names = ["a", "b"],
        values = [["k", "v1", "v2"], ["only"], []],
        inners = [new Inner { count = 2 }, new Inner { label = "x" }],
        v2 = new Vector2(1.5f, -2),
        v3 = new Vector3(0.1f, 0.2f, 0.3f),
        v4 = new Vector4(1, 2, 3, 4),
        q = new Quaternion(0.5f, 0.5f, 0.5f, 0.5f),
        Hidden = 30,
        NotSaved = 40,
        skipped = 50,
    };

    /// <summary>
    /// Runs with compact and with pretty output, since both must read back to the same values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTypeRoundTrips(bool pretty)
    {
        var back = JsonUtility.FromJson<AllTypes>(JsonUtility.ToJson(Filled(), pretty));
        var sent = Filled();

        Assert.Equal(sent.i, back.i);
        Assert.Equal(sent.l, back.l);
        Assert.Equal(sent.f, back.f);
        Assert.Equal(sent.d, back.d);
        Assert.Equal(sent.b, back.b);
        Assert.Equal(sent.s, back.s);
        Assert.Equal(sent.mood, back.mood);
        // Inner is a class without its own equality, so its fields are compared as a tuple instead
        // of the objects.
        Assert.Equal((9, "deep"), (back.inner!.count, back.inner.label));
        Assert.Equal(sent.point, back.point);
        Assert.Equal(sent.ints, back.ints);
        Assert.Equal(sent.names, back.names);
        Assert.Equal(sent.values, back.values);
        Assert.Equal([(2, "in"), (1, "x")], back.inners!.Select(x => (x.count, x.label)));
        Assert.Equal(sent.v2, back.v2);
        Assert.Equal(sent.v3, back.v3);
        Assert.Equal(sent.v4, back.v4);
        Assert.Equal(sent.q, back.q);
        Assert.Equal(30, back.Hidden);
        // The sent record held 40 and 50 here. Getting 4 and 5 back shows that these two fields
        // were left out and that the new object's initializers filled them.
        Assert.Equal(4, back.NotSaved);
        Assert.Equal(5, back.skipped);
    }

    [Fact]
    public void FieldsAreWrittenByExactNameInShortestRoundTripForm()
    {
        Assert.Equal("{\"level\":3,\"speed\":0.1,\"name\":\"a\\u0022b\",\"on\":true,\"mood\":5}", JsonUtility.ToJson(new Simple()));
    }

    [Fact]
    public void VectorsAndQuaternionsAreObjectsWithLowerCaseMembers()
    {
        Assert.Equal("{\"at\":{\"x\":1,\"y\":2,\"z\":3},\"turn\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}", JsonUtility.ToJson(new Placed()));
    }

    [Fact]
    public void OnlyPublicAndSerializeFieldFieldsAreWritten()
    {
        // A new AllTypes holds null in callback and non-null values in the other unsaved fields,
        // so their absence comes from the choice of fields. Private hidden is written only because
        // of its SerializeField attribute; readonly fixedValue is left out although it is public.
        var json = JsonUtility.ToJson(new AllTypes());

        Assert.Contains("\"hidden\":3", json, StringComparison.Ordinal);
        Assert.DoesNotContain("notSaved", json, StringComparison.Ordinal);
        Assert.DoesNotContain("skipped", json, StringComparison.Ordinal);
        Assert.DoesNotContain("fixedValue", json, StringComparison.Ordinal);
        Assert.DoesNotContain("callback", json, StringComparison.Ordinal);
    }

    [Fact]
    public void SerializeFieldFieldsOfABaseClassAreIncluded()
    {
        // Both values differ from the defaults 1 and 2, so the base field must really have been
        // written and read.
        var back = JsonUtility.FromJson<DerivedRecord>(JsonUtility.ToJson(new DerivedRecord { BaseSecret = 8, own = 9 }));

        Assert.Equal((8, 9), (back.BaseSecret, back.own));
    }

    [Fact]
    public void ABackingFieldMarkedSerializeFieldRoundTripsUnderItsFieldName()
    {
        var json = JsonUtility.ToJson(new WithProperty { Speed = 4 });

        Assert.Equal(4, JsonUtility.FromJson<WithProperty>(json).Speed);
        // The attribute sits on the compiler-generated field of the auto-property, so the JSON
        // name is that field's name and not Speed. Texts saved this way depend on it.
        Assert.Contains("k__BackingField", json, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingMembersKeepTheirCodedDefaultsAtEveryLevel()
    {
        // The text names one member at the root, one inside inner and one inside v3. The rest must
        // keep the initializer values: inner.count stays 1 because the nested object is
        // constructed first and then filled, and x and z of v3 stay 0.
        var read = JsonUtility.FromJson<AllTypes>("{\"i\":10,\"inner\":{\"label\":\"new\"},\"v3\":{\"y\":4}}");

        Assert.Equal(10, read.i);
        Assert.Equal(2, read.l);
        Assert.Equal("s", read.s);
        Assert.Equal(Quaternion.Identity, read.q);
        Assert.Equal((1, "new"), (read.inner!.count, read.inner.label));
        Assert.Equal(new Vector3(0, 4, 0), read.v3);
        Assert.Equal(3, read.Hidden);
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndNamesAreCaseSensitive()
    {
        // The unknown "extra" holds nested arrays and objects, so skipping it must consume the
        // whole value before "level" can be read. "Level" with 9 comes first and must not be taken
        // for level, which ends as 4.
        var read = JsonUtility.FromJson<Simple>("{\"Level\":9,\"extra\":{\"deep\":[1,2,{}]},\"level\":4,\"notSaved\":1}");

        Assert.Equal(4, read.level);
        Assert.Equal(0.1f, read.speed);
    }

    [Fact]
    public void ListsOfListsOfStringsReadRowsOfAnyLength()
    {
        var sheet = JsonUtility.FromJson<SheetData>(
            "{\"range\":\"Sheet1!A1:C3\",\"majorDimension\":\"ROWS\",\"values\":[[\"key\",\"v1\",\"v2\"],[\"k2\"],[]]}");

        Assert.Equal("Sheet1!A1:C3", sheet.range);
        Assert.Equal("ROWS", sheet.majorDimension);
        Assert.Equal([["key", "v1", "v2"], ["k2"], []], sheet.values);
        // SheetData has no equality of its own, so the round trip is checked by comparing the two
        // texts.
        Assert.Equal(JsonUtility.ToJson(sheet), JsonUtility.ToJson(JsonUtility.FromJson<SheetData>(JsonUtility.ToJson(sheet))));
    }

    [Fact]
    public void NullReferencesRoundTripAsNull()
    {
        // Covers null for a string, a class, a list and an array, and a null row inside a list.
        // All the null fields except values have non-null defaults, so reading null must actively
        // clear them.
        var record = new AllTypes { s = null, inner = null, ints = null, names = null, values = [["a"], null!] };

        var back = JsonUtility.FromJson<AllTypes>(JsonUtility.ToJson(record));

        Assert.Null(back.s);
        Assert.Null(back.inner);
        Assert.Null(back.ints);
        Assert.Null(back.names);
        Assert.Equal([["a"], null!], back.values);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so they need a form that the reader also
    /// accepts. The last row checks that the largest float and the smallest positive double lose
    /// nothing. Assert.Equal treats NaN as equal to NaN, unlike the == operator.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, double.NaN)]
    [InlineData(float.PositiveInfinity, double.NegativeInfinity)]
    [InlineData(float.MaxValue, double.Epsilon)]
    public void RealsOutsideJsonNumbersRoundTrip(float f, double d)
    {
        var back = JsonUtility.FromJson<Reals>(JsonUtility.ToJson(new Reals { f = f, d = d }));

        Assert.Equal(f, back.f);
        Assert.Equal(d, back.d);
    }

    [Fact]
    public void IntegralNumbersWrittenWithAFractionReadAsIntegers()
    {
        // What counts is the value, not the spelling: 3.0 becomes 3 and 1e3 becomes 1000, while
        // 1.5 is refused in the Malformed table.
        var read = JsonUtility.FromJson<AllTypes>("{\"i\":3.0,\"l\":1e3,\"mood\":5.0}");

        Assert.Equal((3, 1000L, Mood.Angry), (read.i, read.l, read.mood));
    }

    [Fact]
    public void AStructRecordIsReadAsTheRoot()
    {
        // A struct is boxed when handled as an object, so the filled box, not an untouched copy,
        // has to be what is returned.
        Assert.Equal(new Point { x = 1, y = 2 }, JsonUtility.FromJson<Point>("{\"x\":1,\"y\":2}"));
    }

    /// <summary>
    /// Pairs a text with a part that its error must contain, read as AllTypes. Errors that concern
    /// a member start with its path from the root $, with list positions counted from zero: in
    /// "values":[["a"],["b",1]] the number 1 is the second item of the second row, hence
    /// $.values[1][1]. Changing the wording of a message breaks both theories that use this table.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "empty" },
        { "{", "" },
        { "{\"i\":}", "" },
        { "{\"i\":1} trailing", "" },
        { "{\"i\":1,}", "" },
        { "[1,2]", "expected an object" },
        { "null", "expected an object" },
        { "{\"i\":\"7\"}", "$.i: expected an integer, found String" },
        { "{\"i\":1.5}", "$.i: expected an integer" },
        { "{\"i\":3000000000}", "$.i: 3000000000 is out of range for Int32" },
        { "{\"f\":1e39}", "$.f: 1e39 is out of range" },
        { "{\"b\":1}", "$.b: expected true or false" },
        { "{\"s\":5}", "$.s: expected a string" },
        { "{\"inner\":5}", "$.inner: expected an object" },
        { "{\"point\":null}", "$.point: expected an object" },
        { "{\"ints\":{}}", "$.ints: expected an array" },
        { "{\"values\":[[\"a\"],[\"b\",1]]}", "$.values[1][1]: expected a string" },
        { "{\"inners\":[{\"count\":\"x\"}]}", "$.inners[0].count: expected an integer" },
        { "{\"v3\":{\"x\":true}}", "$.v3.x: expected a number" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedTextIsReportedNeverThrown(string json, string reason)
    {
        Assert.False(JsonUtility.TryFromJson<AllTypes>(json, out var result, out var error));
        Assert.Null(result);
        Assert.NotEqual("", error);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void FromJsonThrowsTheSameReasonAsAnArgumentException(string json, string reason)
    {
        // Takes the reason from TryFromJson first and expects the exception message to begin with
        // it, so both ways of reading must agree. StartsWith is used because ArgumentException can
        // append a parameter name to its message.
        JsonUtility.TryFromJson<AllTypes>(json, out _, out var error);

        var thrown = Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJson<AllTypes>(json));
        Assert.StartsWith(error, thrown.Message, StringComparison.Ordinal);
        Assert.Contains(reason, thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OverwriteKeepsWhatTheTextDoesNotName()
    {
        var target = Filled();

        // The nested object is updated in place. A freshly built Inner would have the label "in",
        // but "deep" from the target must remain.
        JsonUtility.FromJsonOverwrite("{\"i\":100,\"inner\":{\"count\":5}}", target);

        Assert.Equal(100, target.i);
        Assert.Equal(long.MaxValue, target.l);
        Assert.Equal((5, "deep"), (target.inner!.count, target.inner.label));
    }

    [Fact]
    public void OverwriteWithATextThatDoesNotFitChangesNothing()
    {
        var target = Filled();

        // The two good members come before the bad "b", so a reader that assigned values as it
        // went would leave 100 and 5 behind. The target may be touched only once the whole text is
        // known to fit.
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{\"i\":100,\"inner\":{\"count\":5},\"b\":\"no\"}", target));

        Assert.Equal(-7, target.i);
        Assert.Equal(9, target.inner!.count);
    }

    [Fact]
    public void ACycleFailsWithAnArgumentExceptionInsteadOfOverflowingTheStack()
    {
        var node = new Node { id = 1 };
        node.next = node;

        // A stack overflow cannot be caught in .NET and would end the whole test run, so the
        // writer must stop by itself and throw.
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.ToJson(node));
    }

    [Fact]
    public void NonRecordsAreRefused()
    {
        Assert.Equal("", JsonUtility.ToJson(null));
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.ToJson(5));
        // The text is a valid object, so the refusal here is about the requested type: a list
        // cannot be the root.
        Assert.False(JsonUtility.TryFromJson<List<int>>("{}", out _, out var error));
        Assert.Contains("not a record", error, StringComparison.Ordinal);
    }
}
