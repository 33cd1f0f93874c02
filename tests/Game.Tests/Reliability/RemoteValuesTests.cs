using System.Reflection;
using System.Text.Json;
using API.RemoteConfig;
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Reliability;

/// <summary>
/// Remote values the shipped game binds, served wrong: every bound key with text that does not convert or an
/// integer beyond 32 bits, and the remote file damaged at seeded random. The fetch always completes and play goes on;
/// each bad value keeps its member and is named in a warning, a bad file is named in an error.
/// </summary>
public sealed class RemoteValuesTests : IDisposable
{
    const int SEED = 51;
    const int FUZZ_CASES = 12;

    readonly TempFolder folder = new("rr-remote-");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Every [RemoteValue] member of the game that is not text: its key, its type's and member's names. (The shipped
    /// scenes hold none of the publisher's own remote objects.)
    /// </summary>
    static IEnumerable<(string key, string member, Type type)> Bound() =>
        typeof(AppRemoteDatasQV).Assembly.GetTypes()
            .SelectMany(t => t.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Select(m => (m, attribute: m.GetCustomAttribute<RemoteValueAttribute>()))
                .Where(x => x.attribute is not null)
                .Select(x => (x.attribute!.Key, t.Name + "." + x.m.Name, x.m is FieldInfo f ? f.FieldType : ((PropertyInfo)x.m).PropertyType)))
            .Where(b => b.Item3 != typeof(string));

    public static TheoryData<string, string, string> Unconvertible()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var (key, member, type) in Bound())
        {
            cases.Add(key, member, "not a value");
            if (type == typeof(int)) cases.Add(key, member, "4294967298");
        }
        return cases;
    }

    [Fact]
    public void TheGameBindsRemoteValuesOfEveryKind() =>
        Assert.Equal([typeof(bool), typeof(int), typeof(float)], Bound().Select(b => b.type).Distinct().OrderBy(t => t.Name));

    [Theory]
    [MemberData(nameof(Unconvertible))]
    public void AValueThatDoesNotConvertKeepsItsMemberAndIsNamed(string key, string member, string text)
    {
        var log = Fetch(JsonSerializer.Serialize(new Dictionary<string, string> { [key] = text }));

        Assert.Contains(log.Warnings, w => w.Contains(member + " keeps its value", StringComparison.Ordinal) &&
            w.Contains(text == "4294967298" ? "32-bit" : "\"" + text + "\"", StringComparison.Ordinal));
        Assert.Empty(log.Errors.Concat(log.Exceptions));
    }

    [Fact]
    public void EveryDamagedRemoteFileStillCompletesTheFetchAndSaysWhatIsWrong()
    {
        var valid = JsonSerializer.Serialize(Bound().ToDictionary(b => b.key, b => b.type == typeof(bool) ? "true" : "3"));
        var random = new System.Random(SEED);
        for (var i = 0; i < FUZZ_CASES; i++)
        {
            var (mutation, text) = TextMutations.Apply(valid, random);
            var where = "seed " + SEED + ", case " + i + " (" + mutation + "): " + text;
            var log = Fetch(text);
            Assert.True(log.Exceptions.Count == 0, where + ": " + string.Join(" | ", log.Exceptions));
            Assert.All(log.Errors, e => Assert.Contains(File(), e, StringComparison.Ordinal));
        }
    }

    string File() => folder.File("remote.json");

    /// <summary>The shipped game started with that remote file, run until its remote values are fetched and play has begun.</summary>
    (List<string> Warnings, List<string> Errors, List<string> Exceptions) Fetch(string remoteFile)
    {
        System.IO.File.WriteAllText(File(), remoteFile);
        using var game = new ShippedGame(beforeLaunch: _ =>
        {
            Sdk.Sdks.Options.NoAds = true;
            Sdk.Sdks.Options.RemoteConfigPath = File();
        });
        Offers.RunToPlay(game);
        Assert.True(game.Host.RunUntil(() => RemoteConfigManager.Ins is { IsFetchedDatas: true }, 10f), "the remote values were never fetched from " + remoteFile);
        var lines = game.Host.Log;
        return (lines.Warnings.ToList(), lines.Errors.ToList(), lines.Exceptions.ToList());
    }
}
