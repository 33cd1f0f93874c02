using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Reliability;

/// <summary>
/// Shipped documents mutated at seeded random (cut, spliced, retyped, pointed elsewhere): each either still loads or
/// fails its load with a content error naming the file, the place and the reason; nothing else escapes.
/// </summary>
public sealed class ContentFuzzTests : IDisposable
{
    const int SEED = 51;
    const int CASES = 160;

    static readonly string[] documents =
    [
        "Resources/Datas/_List/Worlds.json",
        "Resources/Datas/Worlds/Warehouse.json",
        "Resources/Datas/Worlds/Warehouse/Room1.json",
        "Resources/Prefabs/Kit/CheckPoint.json",
        "Resources/GUI/PlayGUIJX.json",
        "Scenes/DemoTraps.json",
    ];

    readonly TestHost host = new();

    public ContentFuzzTests() => host.CopyShippedContent();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryMutatedDocumentLoadsOrNamesFilePlaceAndReason()
    {
        var random = new System.Random(SEED);
        var originals = documents.ToDictionary(d => d, d => File.ReadAllText(Path.Combine(host.ContentFolder, d)));
        var failed = 0;
        for (var i = 0; i < CASES; i++)
        {
            var document = documents[random.Next(documents.Length)];
            var (mutation, text) = TextMutations.Apply(originals[document], random);
            var where = "seed " + SEED + ", case " + i + ", " + document + " (" + mutation + ")";
            host.WriteContent(document, text);
            try
            {
                Engine.Content.Check(document);
            }
            catch (ContentException e)
            {
                failed++;
                Assert.False(string.IsNullOrWhiteSpace(e.File), where + ": no file in " + e.Message);
                Assert.False(string.IsNullOrWhiteSpace(e.Reason), where + ": no reason in " + e.Message);
                Assert.StartsWith(e.File + (e.Place.Length > 0 ? " at " + e.Place : "") + ": ", e.Message, StringComparison.Ordinal);
            }
            catch (Exception e)
            {
                Assert.Fail(where + ": escaped as " + e);
            }
            finally
            {
                host.WriteContent(document, originals[document]);
            }
        }
        // Most mutations break a document; a fuzz that never did would test nothing.
        Assert.InRange(failed, CASES / 4, CASES);
    }
}
