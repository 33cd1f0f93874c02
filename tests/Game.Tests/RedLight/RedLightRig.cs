using Engine;
using Engine.Testing;
using Game.Tests.Player;
using XKExtension.Audio;

namespace Game.Tests.RedLight;

public enum Zone { Kill, PlayOnly, Outside }

public enum Motion { Still, Moving, Airborne }

/// <summary>The shipped red-light room with the standing shipped player placed in one of its zones.</summary>
internal sealed class RedLightRig
{
    public const string ROOM = "Prefabs/RedLight/RedLightRoom";

    RedLightRig(TestHost host, PlayerRig player, RedGreenGameJX game)
    {
        Host = host;
        PlayerRig = player;
        Game = game;
        Player.OnDie += _ => Deaths++;
    }

    public TestHost Host { get; }
    public PlayerRig PlayerRig { get; }
    public PlayerQV Player => PlayerRig.Player;
    public RedGreenGameJX Game { get; }
    public int Deaths { get; private set; }

    public ProgressBarJX Bar => Serialized.Get<ProgressBarJX>(Game, "bar");
    public GameObject Warning => Serialized.Get<SpriteRenderer>(Game, "warning").gameObject;
    public Transform Head => Game.transform.Find("Doll")!.Find("Head")!;
    public PlayerTriggerAreaQV KillArea => Serialized.Get<PlayerTriggerAreaQV>(Game, "killArea");
    public AudioClip? Playing => Game.Audio?.Source.clip;
    public bool PlaysSong => Playing?.name.StartsWith("song ", StringComparison.Ordinal) == true;

    /// <summary>Where the player's feet are in the room, along its depth, for each zone.</summary>
    public static float DepthOf(Zone zone) => zone switch
    {
        Zone.Kill => 11f,
        // Past the finish line, with room ahead to walk on in the play zone.
        Zone.PlayOnly => 19.8f,
        _ => -2f,
    };

    public static TestHost NewHost() => Character.CharacterCourse.Host();

    /// <summary>Short tones standing in for songs, of these lengths in seconds, named "song 1", "song 2" ...</summary>
    public static List<AudioClip> Songs(params float[] seconds) =>
        [.. seconds.Select((s, i) => AudioClip.Create("song " + (i + 1), s, new ToneRecipe { volume = 0.1f }))];

    /// <summary>
    /// The player standing at the origin and the room placed so the player's feet are in <paramref name="zone"/>;
    /// <paramref name="configure"/> sets the game's designer data before it is enabled.
    /// </summary>
    public static RedLightRig Build(TestHost host, Zone zone, Action<RedGreenGameJX>? configure = null)
    {
        Object.Instantiate(Resources.Load<GameObject>("Prefabs/Audio/AudioManager")!);
        var player = PlayerRig.Standing(host);
        var template = Resources.Load<GameObject>(ROOM)!;
        // Built inactive so the designer data is set before the game's first enable starts its cycle.
        var holder = new GameObject("Room holder");
        holder.SetActive(false);
        var room = Object.Instantiate(template, holder.transform);
        room.transform.position = new Vector3(0f, 0f, -DepthOf(zone));
        var game = room.GetComponent<RedGreenGameJX>()!;
        configure?.Invoke(game);
        room.transform.SetParent(null, true);
        Object.Destroy(holder);
        host.RunFrame();
        if (zone != Zone.Outside)
        {
            // The room came round a player already standing there: the capsule switched off and on again enters
            // its areas, as a player walking in would.
            player.Mover.Controller.enabled = false;
            host.RunFrame();
            player.Mover.Controller.enabled = true;
            host.RunFrame();
        }
        return new RedLightRig(host, player, game);
    }

    /// <summary>Short songs and a short watch, so that cycles come quickly.</summary>
    public static void Quick(RedGreenGameJX game) => game.With("sounds", Songs(0.5f, 0.75f, 1f)).With("timeWait", 0.5f);

    public void UntilWatching() => Assert.True(Host.RunUntil(() => Game.IsCheckingKill, 10f), "the doll never turned to watch");

    public void UntilSinging() => Assert.True(Host.RunUntil(() => !Game.IsCheckingKill, 10f), "the doll never turned back");

    /// <summary>Runs for <paramref name="seconds"/> with the player doing <paramref name="motion"/>.</summary>
    public void Do(Motion motion, float seconds)
    {
        if (motion == Motion.Airborne) Player.Jump();
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            Player.OnChangeMovementInput(motion == Motion.Moving ? Vector2.UnitY : Vector2.Zero);
            Host.RunFrame();
        }
        Player.OnChangeMovementInput(Vector2.Zero);
    }
}
