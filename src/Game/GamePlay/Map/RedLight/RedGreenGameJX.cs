using System.Collections;
using Engine;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// Red light, green light: the doll sings with its back turned while the bar fills, then turns to watch the room,
/// and a player in the kill zone who moves, jumps or falls while it watches dies, once a cycle.
/// </summary>
public sealed class RedGreenGameJX : Behaviour
{
    [SerializeField] List<AudioClip> sounds = [];
    [SerializeField] AudioClip? headInSound = null;
    [SerializeField] AudioClip? headOutSound = null;
    [SerializeField] Transform doll = null!;
    [SerializeField] float soundDistance = 20f;
    [SerializeField] float timeWait = 3f;
    [SerializeField] ProgressBarJX bar = null!;
    [SerializeField] SpriteRenderer warning = null!;
    [SerializeField] PlayerTriggerAreaQV killArea = null!;
    [SerializeField] PlayerTriggerAreaQV playArea = null!;
    [SerializeField] TogglerGroup dollToggler = null!;

    AudioItem? audio;
    int soundIndex;
    PlayerQV? killablePlayer;
    bool isCheckingKill;
    bool isAttacked;
    bool isInitialized;
    Coroutine? cycle;

    /// <summary>The doll watches and the kill check is on.</summary>
    public bool IsCheckingKill => isCheckingKill;
    public AudioItem? Audio => audio;

    protected override void Start()
    {
        playArea.OnTriggerPlayerEnter += ShowBar;
        playArea.OnTriggerPlayerExit += HideBar;
        killArea.OnTriggerPlayerEnter += EnterKillArea;
        killArea.OnTriggerPlayerExit += ExitKillArea;
    }

    protected override void OnDestroy()
    {
        playArea.OnTriggerPlayerEnter -= ShowBar;
        playArea.OnTriggerPlayerExit -= HideBar;
        killArea.OnTriggerPlayerEnter -= EnterKillArea;
        killArea.OnTriggerPlayerExit -= ExitKillArea;
    }

    protected override void OnEnable()
    {
        Initialize();
        cycle = StartCoroutine(IEPlay());
    }

    // A disabled component would keep its coroutine; the next enable starts a cycle of its own.
    protected override void OnDisable()
    {
        if (cycle is not null) StopCoroutine(cycle);
        cycle = null;
    }

    protected override void Update()
    {
        if (!isCheckingKill || killablePlayer is not { } player || isAttacked || player.IsFlying) return;
        if (player.Mover.isMoving || !player.Mover.isGrounded) AttackPlayer(player);
    }

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        if (sounds.Count == 0) Debug.LogWarning($"{name}: the red-light game has no songs; the doll turns without singing.");
        audio = AudioManager.Ins?.GetAudioItem(AudioMixerGroupType.SFX);
        if (audio is not null)
        {
            audio.Set3DSound(AudioRolloffMode.Linear, 0f, soundDistance);
            audio.transform.SetParent(transform, true);
            audio.transform.position = doll.position;
        }
        warning.gameObject.SetActive(false);
        bar.gameObject.SetActive(false);
    }

    public IEnumerator IEPlay()
    {
        // A cycle ended mid-watch left the check on; a new one starts with the doll facing away.
        isCheckingKill = false;
        warning.gameObject.SetActive(false);
        dollToggler.SetState(false);
        while (true)
        {
            isAttacked = false;
            yield return IEPlaySound();

            warning.gameObject.SetActive(true);
            isCheckingKill = true;
            dollToggler.Open();
            audio?.PlaySoundOnce(headOutSound);
            yield return new WaitForSeconds(timeWait);

            audio?.PlaySoundOnce(headInSound);
            isCheckingKill = false;
            warning.gameObject.SetActive(false);
            var closed = false;
            dollToggler.Close(() => closed = true);
            yield return new WaitUntil(() => closed);
        }
    }

    public IEnumerator IEPlaySound()
    {
        if (GetAudio() is not { } clip) yield break;
        audio?.PlaySoundOnce(clip);
        bar.Fill(clip.length, null);
        yield return new WaitForSeconds(clip.length);
    }

    /// <summary>The next song; after the last, the last again.</summary>
    public AudioClip? GetAudio()
    {
        if (sounds.Count == 0) return null;
        var clip = sounds[soundIndex];
        soundIndex = Math.Min(soundIndex + 1, sounds.Count - 1);
        return clip;
    }

    public void AttackPlayer(PlayerQV player)
    {
        if (!player.IsAlive) return;
        isAttacked = true;
        player.Die(true, false);
    }

    void ShowBar(PlayerQV player) => bar.gameObject.SetActive(true);

    void HideBar(PlayerQV player) => bar.gameObject.SetActive(false);

    void EnterKillArea(PlayerQV player) => killablePlayer = player;

    void ExitKillArea(PlayerQV player) => killablePlayer = null;
}
