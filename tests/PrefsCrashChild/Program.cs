using Engine;

// Usage: PrefsCrashChild <data folder>. Commits one frame of writes, says so, then waits to be killed.
PlayerPrefs.Use(new SqlitePrefsStore(args[0]));
PlayerPrefs.SetInt("level", 12);
PlayerPrefs.SetFloat("volume", 0.35f);
PlayerPrefs.SetString("name", "runner");
PlayerPrefs.EndFrame();
Console.Out.WriteLine("committed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
