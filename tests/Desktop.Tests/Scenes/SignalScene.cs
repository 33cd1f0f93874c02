using Engine;
using Engine.Raylib;

namespace Desktop.Tests.Scenes;

/// <summary>
/// Play that saves its progress in every frame, as play time is saved, and once more when the game quits. It runs
/// until a signal ends it, printing "frame N" after each frame's step; true when the signal ended it.
/// </summary>
internal static class SignalScene
{
    public const string FRAME_KEY = "frames_played";
    public const string QUIT_KEY = "frames_at_quit";

    public static bool Run(DesktopHost host)
    {
        host.QuitOnSignals();
        TestStage.Build(new Vector3(0f, 2f, -6f), Vector3.Zero);
        new GameObject("Progress").AddComponent<FrameProgress>();
        host.Run(null, null);
        return host.ExitCode == 128 + RunningGame.SIGTERM;
    }

    sealed class FrameProgress : Behaviour
    {
        int frames;

        protected override void Update()
        {
            frames++;
            PlayerPrefs.SetInt(FRAME_KEY, frames);
            Console.WriteLine("frame " + frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        protected override void OnApplicationQuit() => PlayerPrefs.SetInt(QUIT_KEY, frames);
    }
}
