using Engine;
using PrefsCrashChild;

// Usage: PrefsCrashChild <data folder>: commits one frame of writes, says so, then waits to be killed.
//        PrefsCrashChild read <data folder>: opens the store, prints "level N", writes a frame and says "done".
//        PrefsCrashChild play <data folder> <seed>: plays the first world from its saves until killed, saying what
//        each frame commits (see PlayChild).
if (args[0] == "play")
{
    PlayChild.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return;
}
if (args[0] == "read")
{
    using var store = new SqlitePrefsStore(args[1]);
    PlayerPrefs.Use(store);
    Console.Out.WriteLine("level " + PlayerPrefs.GetInt("level", -1));
    PlayerPrefs.SetInt("level", 99);
    PlayerPrefs.EndFrame();
    Console.Out.WriteLine("done");
    return;
}
PlayerPrefs.Use(new SqlitePrefsStore(args[0]));
PlayerPrefs.SetInt("level", 12);
PlayerPrefs.SetFloat("volume", 0.35f);
PlayerPrefs.SetString("name", "runner");
PlayerPrefs.EndFrame();
Console.Out.WriteLine("committed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
