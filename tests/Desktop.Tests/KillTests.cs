using System.Diagnostics;
using Engine;
using Engine.Testing;
using Game;

namespace Desktop.Tests;

/// <summary>The shipped game killed with SIGKILL while it saves every frame: the store reopens cleanly, short of at most the last frame.</summary>
public sealed class KillTests
{
    const int KILLS = 30;
    // Children at once: each pays the runtime's start-up, which dwarfs the play before its kill.
    const int AT_ONCE = 6;
    static readonly TimeSpan startUpLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task KilledAtRandomMomentsTheStoreLosesAtMostTheLastFrame()
    {
        var seed = Environment.TickCount;
        Console.WriteLine("kill test seed " + seed);
        var random = new System.Random(seed);
        // Every other kill comes during start-up (the store opening, the first scene), the rest during play.
        var moments = Enumerable.Range(0, KILLS).Select(i => (inPlay: i % 2 == 1, milliseconds: random.Next(0, i % 2 == 1 ? 400 : 1000))).ToArray();
        using var data = new TempFolder("rr-kill-");
        var folders = Enumerable.Range(0, AT_ONCE).Select(i => Path.Combine(data.Path, "player" + i)).ToArray();

        for (var round = 0; round < KILLS / AT_ONCE; round++)
        {
            var kills = Enumerable.Range(0, AT_ONCE).Select(i => KillOnce(folders[i], moments[round * AT_ONCE + i])).ToArray();
            var printed = await Task.WhenAll(kills);
            for (var i = 0; i < AT_ONCE; i++)
            {
                var saved = SavedFrame(folders[i]);
                Assert.True(saved >= printed[i] && saved <= printed[i] + 1,
                    "seed " + seed + ", kill " + (round * AT_ONCE + i) + ": saved frame " + saved + " after frame " + printed[i] + " had been committed");
            }
        }
    }

    /// <summary>
    /// Starts the game and kills it some milliseconds after its start, or into its frames; returns the last frame it said
    /// was committed.
    /// </summary>
    static async Task<int> KillOnce(string folder, (bool inPlay, int milliseconds) moment)
    {
        Directory.CreateDirectory(folder);
        var before = SavedFrame(folder);
        using var child = GameRun.LaunchSceneProcess("played-until-killed", GameRun.ContentFolder, folder);
        var last = before;
        var firstFrame = new TaskCompletionSource();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || !text.StartsWith(Scenes.PlayedUntilKilled.FRAME, StringComparison.Ordinal)) return;
            last = int.Parse(text[Scenes.PlayedUntilKilled.FRAME.Length..], System.Globalization.CultureInfo.InvariantCulture);
            firstFrame.TrySetResult();
        };
        var errors = child.StandardError.ReadToEndAsync();
        child.BeginOutputReadLine();
        try
        {
            if (moment.inPlay) await firstFrame.Task.WaitAsync(startUpLimit);
            await Task.Delay(moment.milliseconds);
        }
        finally
        {
            // SIGKILL: nothing is flushed or closed on the way out.
            child.Kill();
            await child.WaitForExitAsync();
        }
        if (moment.inPlay) Assert.True(last > before, "the game played no frame: " + await errors);
        Assert.Equal("", await errors);
        return last;
    }

    /// <summary>The coins, which count the frames, as the store in the folder holds them; the store must open cleanly.</summary>
    static int SavedFrame(string folder)
    {
        using var host = new TestHost();
        using var store = new SqlitePrefsStore(folder);
        PlayerPrefs.Use(store);
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
        Assert.Empty(Directory.GetFiles(folder, SqlitePrefsStore.FILE_NAME + ".corrupt-*"));
        return DataManagerJX.Coin;
    }
}
