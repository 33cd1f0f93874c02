using System.Reflection;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using XKExtension;
using XKExtension.Audio;

namespace Game.Tests.Opponents;

/// <summary>
/// The shipped game in play, with a yard baked well away from its world: a floor 30 m square, a block 2 m high
/// with no way up, and a pillar too thin to walk on. The shipped police template guards it.
/// </summary>
sealed class PoliceYard : IDisposable
{
    public static readonly Vector3 Centre = new(200f, 0f, 200f);
    /// <summary>On the block: on the navigation, with no path to it from the floor.</summary>
    public static readonly Vector3 BlockTop = Centre + new Vector3(-6f, 2f, 0f);
    /// <summary>On the pillar: nowhere near the navigation.</summary>
    public static readonly Vector3 PillarTop = Centre + new Vector3(0f, 5f, -6f);

    public PoliceYard()
    {
        Game = new ShippedGame();
        Build();
    }

    /// <summary>Quits and starts the game again on the same saves, as a later visit, with the yard built again.</summary>
    public void Restart()
    {
        Game.Restart();
        Build();
    }

    void Build()
    {
        Offers.RunToPlay(Game);
        NavCourse.Floor(Centre.X - 15f, Centre.Z - 15f, Centre.X + 15f, Centre.Z + 15f);
        NavCourse.Box(BlockTop - new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), "block");
        NavCourse.Box(PillarTop - new Vector3(0f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f), "pillar");
        NavCourse.Surface(Centre + new Vector3(0f, 2f, 0f), new Vector3(31f, 8f, 31f));
        // The surface bakes as it starts.
        Host.RunFrame();
    }

    public ShippedGame Game { get; }

    public TestHost Host => Game.Host;

    public static PlayerQV Player => GameplayManagerQV.Ins!.Player!;

    /// <summary>A bot from the template guarding those points (yard offsets), with its fields changed before it starts.</summary>
    public PoliceBotQV Bot(Vector3[] guardOffsets, Action<PoliceBotQV>? configure = null, string template = "Prefabs/Bots/Police")
    {
        var bot = Asleep(guardOffsets, template);
        configure?.Invoke(bot);
        // Starts run.
        Host.RunFrame();
        return bot;
    }

    /// <summary>A bot from the template, awake but not yet started, at the first guard point or the yard's centre.</summary>
    public static PoliceBotQV Asleep(Vector3[] guardOffsets, string template = "Prefabs/Bots/Police")
    {
        var points = guardOffsets.Select(o => new GameObject("guard") { transform = { position = Centre + o } }.transform).ToList();
        var at = Centre + (guardOffsets.Length > 0 ? guardOffsets[0] : Vector3.Zero);
        var bot = Object.Instantiate(Resources.Load<GameObject>(template)!, at, Quaternion.Identity).GetComponent<PoliceBotQV>()!;
        bot.With("GuardPoints", points);
        return bot;
    }

    public static BaseState<T> StateOf<T>(BotQV<T> bot) where T : class =>
        ((StateMachine<T>)typeof(BotQV<T>).GetField("stateMachine", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(bot)!).CurrentState;

    /// <summary>Runs that long, noting the game time of every start of a clip whose path ends so.</summary>
    public List<float> RecordStarts(string clipEnd, float seconds)
    {
        var starts = new List<float>();
        var playing = new HashSet<AudioItem>();
        for (var frame = Host.FramesFor(seconds); frame > 0; frame--)
        {
            Host.RunFrame();
            foreach (var item in AudioManager.Ins!.GetComponentsInChildren<AudioItem>(true))
            {
                if (!item.IsPlaying || item.Source.clip?.name.EndsWith(clipEnd, StringComparison.Ordinal) != true) playing.Remove(item);
                else if (playing.Add(item)) starts.Add(Time.time);
            }
        }
        return starts;
    }

    /// <summary>The background music now playing: the one looping item of the music group.</summary>
    public static string? Music() =>
        Object.FindObjectsOfType<AudioSource>(true).FirstOrDefault(s => s.loop && s.isPlaying)?.clip?.name;

    /// <summary>The player put there facing +z, standing still.</summary>
    public void PutPlayer(Vector3 at) => Game.Player.SetPosition(at, Quaternion.Identity);

    public void Dispose() => Game.Dispose();
}
