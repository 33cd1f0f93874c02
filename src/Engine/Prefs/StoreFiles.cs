using System.Globalization;

namespace Engine;

/// <summary>Sets an unreadable SQLite file aside together with its WAL and shared-memory files.</summary>
static class StoreFiles
{
    static readonly string[] companions = ["-wal", "-shm"];

    /// <summary>Renames the file to "name.corrupt-&lt;UTC time&gt;"; null when there was no file.</summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path)) return null;
        var target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        File.Move(path, target);
        // Suffixes kept, so SQLite finds the companions if the moved file is opened for recovery.
        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
