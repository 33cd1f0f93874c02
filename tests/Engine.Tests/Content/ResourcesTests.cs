/*
 * Checks what Resources.Load and LoadAsync return, what they log, and which objects they share. A
 * missing path or a wrong type gives null and a warning, whereas a document that cannot be bound
 * gives null and an error with file, place and reason. References are followed while loading, so
 * one call can build several assets, and these succeed or fail together. An asynchronous request
 * stays unfinished until the host runs a frame.
 */
using System.Collections;
using Engine;
using Engine.Tests.Audio;

namespace Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    readonly TestHost host = new();

    /// <summary>
    /// The list is static while xUnit makes a new instance for each test, so entries from an
    /// earlier test would otherwise spoil the comparisons.
    /// </summary>
    public ResourcesTests() => TestData.Loaded.Clear();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../Scenes/Demo")]
    [InlineData("")]
    [InlineData(null)]
    public void AMissingPathGivesNullAndAWarningNamingIt(string? path)
    {
        Assert.Null(Resources.Load<TestData>(path!));
        // A null path adds nothing to the joined string, so for it the warning must hold two
        // quotes with nothing between them.
        Assert.Contains(host.Log.Of(LogType.Warning), m => m.Contains("\"" + path + "\"", StringComparison.Ordinal));
        Assert.Empty(host.Log.Of(LogType.Error));
    }

    [Fact]
    public void AnotherTypeGivesNullAndAWarning()
    {
        host.WriteContent("Resources/Data/First.json", """{ "type": "TestData" }""");
        host.WriteContent("Resources/Prefabs/Plain.json", """{ "objects": [ { "name": "Plain" } ] }""");
        Assert.Null(Resources.Load<Lever>("Data/First"));
        Assert.Null(Resources.Load<Lever>("Prefabs/Plain"));
        Assert.Null(Resources.Load<TestData>("Prefabs/Plain"));
        // One warning for each miss: a data asset asked for as a component, a prefab whose root
        // lacks that component, and a prefab asked for as a data asset.
        Assert.Equal(3, host.Log.Warnings.Count());
        Assert.Contains(host.Log.Of(LogType.Warning), m => m.Contains("the root of Resources/Prefabs/Plain.json has no Lever", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenDocumentGivesNullAndAnErrorNamingFilePlaceAndReason()
    {
        host.WriteHolder("Prefabs/Broken", "KindsHolder", """{ "whole": "many" }""");
        Assert.Null(Resources.Load<KindsHolder>("Prefabs/Broken"));
        var error = Assert.Single(host.Log.Of(LogType.Error));
        Assert.Contains("Resources/Prefabs/Broken.json at objects[0].components[0].fields.whole: expected a whole number", error, StringComparison.Ordinal);
    }

    [Fact]
    public void DataAssetsAreSharedAndTheirBackReferencesMeet()
    {
        host.WriteContent("Resources/Data/A.json", """{ "type": "TestData", "fields": { "level": 1, "next": { "asset": "Data/B" } } }""");
        host.WriteContent("Resources/Data/B.json", """{ "type": "TestData", "fields": { "level": 2, "next": { "asset": "Data/A" } } }""");
        // A needs B, and B needs A while A is still being filled. B has to get that same
        // unfinished A, or the load would go round without end.
        var a = Resources.Load<TestData>("Data/A")!;
        Assert.Same(a, Resources.Load<TestData>("Data/A"));
        Assert.Equal("A", a.name);
        Assert.Equal(2, a.next!.level);
        Assert.Same(a, a.next.next);
        Assert.Same(a.next, Resources.Load<TestData>("Data/B"));
        // Each asset's OnLoaded runs once, when every asset of the load is filled.
        Assert.Equal(["B next level 1", "A next level 2"], TestData.Loaded);
    }

    [Fact]
    public void AFailedLoadKeepsNoHalfBuiltAsset()
    {
        host.WriteContent("Resources/Data/A.json", """{ "type": "TestData", "fields": { "level": 1, "next": { "asset": "Data/B" } } }""");
        host.WriteContent("Resources/Data/B.json", """{ "type": "TestData", "fields": { "level": "two" } }""");
        Assert.Null(Resources.Load<TestData>("Data/A"));
        // B's bad level sinks A as well, so OnLoaded runs for neither.
        Assert.Empty(TestData.Loaded);

        host.WriteContent("Resources/Data/B.json", """{ "type": "TestData", "fields": { "level": 2 } }""");
        var a = Resources.Load<TestData>("Data/A")!;
        // With B mended, the same path loads. Had the failed attempt kept its A, next would still
        // lack the new B; had it remembered the failure, the load would give null.
        Assert.Equal(2, a.next!.level);
    }

    [Fact]
    public void AnAssetCanReferToATemplateThatRefersBackToIt()
    {
        host.WriteContent("Resources/Data/Skin.json", """{ "type": "TestData", "fields": { "prefab": { "asset": "Prefabs/Skin" } } }""");
        host.WriteHolder("Prefabs/Skin", "LinkHolder", """{ "data": { "asset": "Data/Skin" } }""");
        // The load goes from the prefab to the data asset and back to the prefab, which is still
        // being built and must be handed out as it is.
        var holder = Resources.Load<LinkHolder>("Prefabs/Skin")!;
        Assert.Same(holder.gameObject, holder.data!.prefab);
        Assert.Same(holder.data, Resources.Load<TestData>("Data/Skin"));
    }

    [Fact]
    public void AClipFieldLoadsItsSoundFileOnceAndAMissingOneFailsWithItsPlace()
    {
        // The clip lies under Audio, and fields name it from there without its extension, while
        // "Data/B" is looked up under Resources.
        host.WriteContent("Audio/Sfx/jump.wav", AudioClipTests.Wav(dataBytes: 8000));
        host.WriteHolder("Prefabs/A", "LinkHolder", """{ "sound": { "asset": "Audio/Sfx/jump" }, "echo": { "asset": "Audio/Sfx/jump" } }""");
        host.WriteHolder("Prefabs/B", "LinkHolder", """{ "sound": { "asset": "Audio/Sfx/jump" } }""");
        host.WriteHolder("Prefabs/C", "LinkHolder", """{ "sound": { "asset": "Audio/Sfx/land" } }""");

        var a = Resources.Load<LinkHolder>("Prefabs/A")!;
        // 8000 bytes lasting half a second means that the helper's sound plays 16000 bytes a
        // second.
        Assert.Equal(0.5f, a.sound!.length);
        Assert.Same(a.sound, a.echo);
        // The clip is shared between the two fields of one prefab and also between separate
        // prefabs.
        Assert.Same(a.sound, Resources.Load<LinkHolder>("Prefabs/B")!.sound);

        Assert.Null(Resources.Load<LinkHolder>("Prefabs/C"));
        var error = Assert.Single(host.Log.Of(LogType.Error));
        Assert.Contains("Resources/Prefabs/C.json at objects[0].components[0].fields.sound.asset: no file Audio/Sfx/land with .wav or .ogg or .json", error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAsynchronousLoadCompletesAtTheEndOfItsFrame()
    {
        host.WriteContent("Resources/Data/A.json", """{ "type": "TestData", "fields": { "level": 4 } }""");
        var found = Resources.LoadAsync<TestData>("Data/A");
        var missing = Resources.LoadAsync<TestData>("Data/None");
        // The file exists, yet the request is not done, because nothing completes before a frame
        // has run.
        Assert.False(found.isDone);
        Assert.Null(found.asset);
        host.RunFrame();
        Assert.True(found.isDone);
        Assert.Same(Resources.Load<TestData>("Data/A"), found.asset);
        // A missing asset completes its request too, so a caller has to look at asset and not only
        // at isDone.
        Assert.True(missing.isDone);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void LoadsWaitedOnOneAfterAnotherFinishInOrderOnLaterFrames()
    {
        host.WriteContent("Resources/Data/A.json", """{ "type": "TestData", "fields": { "level": 1 } }""");
        host.WriteContent("Resources/Data/B.json", """{ "type": "TestData", "fields": { "level": 2 } }""");
        var seen = new List<string>();
        // Asks for B only after A has arrived, so the two loads cannot share a frame. Each entry
        // is the asset's level and the frame on which the coroutine went on.
        IEnumerator LoadBoth()
        {
            foreach (var path in new[] { "Data/A", "Data/B" })
            {
                var request = Resources.LoadAsync<TestData>(path);
                yield return request;
                seen.Add(((TestData)request.asset!).level + "@" + Time.frameCount);
            }
        }
        // Receiver is used here only as a component that can run the coroutine.
        new GameObject("loader").AddComponent<Receiver>().StartCoroutine(LoadBoth());
        Assert.True(host.RunUntil(() => seen.Count == 2));
        // A is seen on frame 2; B, asked for on that same frame, is ready for frame 3.
        Assert.Equal(["1@2", "2@3"], seen);
    }
}
