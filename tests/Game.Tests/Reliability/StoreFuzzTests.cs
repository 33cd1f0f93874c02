/*
 * Checks that a SqlitePrefsStore gives back what was committed after it is closed and reopened,
 * and that it still opens and saves when its file is damaged. The damage tests first write a
 * healthy store, keep its bytes in memory, empty the folder and put back a damaged copy for a new
 * store to open. A LogCapture records what the store says meanwhile, because losing values is
 * allowed but losing them silently is not. Stores are closed before the file is read or opened
 * again, so each check sees what reached the disk.
 */
using System.Globalization;
using Engine;
using Engine.Testing;

namespace Game.Tests.Reliability;

/// <summary>The store's file damaged at seeded random: every open survives, says what it lost, and saves again.</summary>
public sealed class StoreFuzzTests : IDisposable
{
    /// <summary>
    /// One generator with this seed serves the whole run of cases, so a case depends on the draws
    /// of those before it: repeating case 40 means running cases 0 to 39 first.
    /// </summary>
    const int SEED = 51;
    const int CASES = 150;
    const int KEYS = 60;

    readonly TempFolder folder = new("rr-fuzz-");

    public void Dispose()
    {
        // PlayerPrefs is static and outlives the test, so it is left on a memory store before the
        // folder is deleted.
        PlayerPrefs.Use(new MemoryPrefsStore());
        folder.Dispose();
    }

    string StoreFile => folder.File(SqlitePrefsStore.FILE_NAME);

    public static TheoryData<float> Floats => new() { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -0f };

    [Theory]
    [MemberData(nameof(Floats))]
    public void AnyFloatIsCommittedAndReadBackAndLaterFramesStillCommit(float value)
    {
        using var log = new LogCapture();
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            store.Set("setting", PrefValue.FromFloat(value));
            store.Commit();
            Assert.False(store.HasChanges);
            // A second change and commit show that the unusual float did not leave the store
            // unable to save what comes after it.
            store.Set("level", PrefValue.FromInt(3));
            store.Commit();
            Assert.False(store.HasChanges);
        }
        using (var store = new SqlitePrefsStore(folder.Path))
        {
            Assert.True(store.TryGet("setting", out var read));
            Assert.Equal(PrefKind.Float, read.Kind);
            // Compares bits because -0f == 0f is true in C#: a lost sign would pass a comparison
            // by value.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.FloatValue));
            Assert.True(store.TryGet("level", out var level) && level.IntValue == 3);
        }
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(99)]
    [InlineData(-4096)]
    public void AStoreCutShortIsSetAsideNamedAndReplacedByAFreshOne(int keep)
    {
        WriteStore();
        var pristine = File.ReadAllBytes(StoreFile);
        // Clears the whole folder, so nothing SQLite may have left beside the database can help to
        // restore it.
        foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
        // A positive keep counts bytes from the start, a negative one drops bytes from the end: 99
        // stops one byte short of SQLite's 100-byte header, -4096 loses only the last 4096 bytes.
        var cut = pristine[..(keep > 0 ? keep : pristine.Length + keep)];
        File.WriteAllBytes(StoreFile, cut);
        using var log = new LogCapture();

        using (var store = new SqlitePrefsStore(folder.Path))
        {
            Assert.False(store.TryGet("int_1", out _));
            // Not committed here: the value read back at the end of the test must have been saved
            // by closing the store.
            store.Set("level", PrefValue.FromInt(2));
        }

        var setAside = Assert.Single(Directory.GetFiles(folder.Path, SqlitePrefsStore.FILE_NAME + ".corrupt-*"));
        Assert.Equal(cut, File.ReadAllBytes(setAside));
        var error = Assert.Single(log.Errors);
        Assert.Contains("Prefs store " + StoreFile + " is unreadable", error, StringComparison.Ordinal);
        Assert.Contains(setAside, error, StringComparison.Ordinal);
        using var reopened = new SqlitePrefsStore(folder.Path);
        Assert.True(reopened.TryGet("level", out var level) && level.IntValue == 2);
    }

    [Fact]
    public void EveryDamagedFileOpensSaysWhatItLostAndSavesAgain()
    {
        var random = new System.Random(SEED);
        var original = WriteStore();
        var pristine = File.ReadAllBytes(StoreFile);
        for (var i = 0; i < CASES; i++)
        {
            foreach (var file in Directory.GetFiles(folder.Path)) File.Delete(file);
            var (damage, bytes) = Damage(pristine, random);
            File.WriteAllBytes(StoreFile, bytes);
            var where = "seed " + SEED + ", case " + i + " (" + damage + ")";
            // A new capture for each case, so a message about an earlier file cannot excuse a
            // silent loss in this one.
            using var log = new LogCapture();

            int lost;
            using (var store = new SqlitePrefsStore(folder.Path))
            {
                // Counts keys that are missing or came back as another kind. A value altered
                // within its kind is not counted as lost.
                lost = original.Count(kv => !store.TryGet(kv.Key, out var v) || v.Kind != kv.Value.Kind);
                // The text differs in every case, so finding it after reopening proves that this
                // very save worked.
                store.Set("after", PrefValue.FromString(where));
                store.Commit();
            }
            var said = log.Lines.Where(l => l.type is LogType.Error or LogType.Warning).Select(l => l.text).ToList();
            Assert.True(lost == 0 || said.Any(t => t.Contains(StoreFile, StringComparison.Ordinal)),
                where + ": " + lost + " values lost without a word naming the store");
            using (var reopened = new SqlitePrefsStore(folder.Path))
                Assert.True(reopened.TryGet("after", out var after) && after.StringValue == where, where + ": nothing saved after the damage; said: " + string.Join(" | ", said));
        }
    }

    /// <summary>A store of every kind of value, closed; what it holds.</summary>
    Dictionary<string, PrefValue> WriteStore()
    {
        // Makes 3 entries for each of the 60 numbers, 180 in all. The store is disposed as the
        // method returns, so callers can read the finished file straight away.
        var values = new Dictionary<string, PrefValue>();
        for (var i = 0; i < KEYS; i++)
        {
            values["int_" + i] = PrefValue.FromInt(i * 7919);
            values["float_" + i] = PrefValue.FromFloat(i / 7f);
            values["text_" + i] = PrefValue.FromString("{\"value\":" + i.ToString(CultureInfo.InvariantCulture) + ",\"name\":\"room " + i + "\"}");
        }
        using var store = new SqlitePrefsStore(folder.Path);
        foreach (var (key, value) in values) store.Set(key, value);
        store.Commit();
        return values;
    }

    static (string damage, byte[] bytes) Damage(byte[] pristine, System.Random random)
    {
        // Works on a copy, since the same pristine bytes serve every case.
        var bytes = (byte[])pristine.Clone();
        switch (random.Next(5))
        {
            case 0:
                var flips = random.Next(1, 33);
                // The mask is 1 to 255, never 0, so each flip changes the byte it hits; two flips
                // may still land on the same byte.
                for (var i = 0; i < flips; i++) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                return (flips + " bytes flipped", bytes);
            case 1:
                var length = random.Next(bytes.Length);
                return ("truncated to " + length + " bytes", bytes[..length]);
            case 2:
                var start = random.Next(bytes.Length);
                // Limited to what is left of the file: a start 10 bytes before the end with 500
                // drawn clears 10.
                var count = Math.Min(random.Next(1, 4096), bytes.Length - start);
                Array.Clear(bytes, start, count);
                return (count + " bytes zeroed at " + start, bytes);
            case 3:
                // Picks offset 1 to 99, inside SQLite's 100-byte header.
                var header = random.Next(1, 100);
                bytes[header] ^= (byte)random.Next(1, 256);
                return ("header byte " + header + " changed", bytes);
            default:
                var garbage = new byte[random.Next(1, 8192)];
                random.NextBytes(garbage);
                return (garbage.Length + " random bytes appended", [.. bytes, .. garbage]);
        }
    }
}
