namespace Engine.Tests.Hosting;

/// <summary>The log file in the data folder holds everything the run logs, from its first line.</summary>
public sealed class LogFileTests
{
    [Fact]
    public void ABrokenLayersFileIsInTheLogFile()
    {
        using var host = new TestHost(new TestHostOptions
        {
            SavesOnDisk = true,
            ContentFiles = new Dictionary<string, string> { ["config/layers.json"] = """{ "Ladder": 10, "Rope": 10 }""" },
        });

        using var reader = new StreamReader(new FileStream(Path.Combine(host.DataFolder!, HostServices.LOG_FILE), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("config/layers.json", error, StringComparison.Ordinal);
        Assert.Contains("Error: " + error, reader.ReadToEnd(), StringComparison.Ordinal);
    }
}
