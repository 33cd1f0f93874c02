namespace Engine.Tests.Prefs;

/// <summary>One game at a time on a data folder: a second is refused before it touches the first one's log or store.</summary>
[Collection("Engine")]
public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new("rr-lock-");

    [Fact]
    public void ASecondGameIsRefusedAndLeavesTheFirstOnesLogAlone()
    {
        var log = folder.File("roomrunner.log");
        using (var first = DataFolderLock.Take(folder.Path))
        {
            File.WriteAllText(log, "the first game's line\n");

            var refused = Assert.Throws<DataFolderInUseException>(() => new HeadlessHost(new HostOptions { DataDirectory = folder.Path }));

            Assert.Contains(folder.Path, refused.Message, StringComparison.Ordinal);
            Assert.Equal("the first game's line\n", File.ReadAllText(log));
            Assert.False(File.Exists(log + ".prev"));
        }

        using (new HeadlessHost(new HostOptions { DataDirectory = folder.Path })) Assert.True(File.Exists(log + ".prev"));
    }

    public void Dispose() => folder.Dispose();
}
