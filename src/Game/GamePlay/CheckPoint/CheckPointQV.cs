using Engine;
using Engine.Tweening;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// The trigger at a room's entrance: the first time the active player enters it the room is reached, its togglers
/// open and, half a second later, the app flow counts the checkpoint.
/// </summary>
public sealed class CheckPointQV : Behaviour, IPlayerEnterTriggerQV
{
    // Unscaled, so the checkpoint step comes while the game is paused too.
    const float REACH_CALL_DELAY = 0.5f;

    static readonly PerRunEvent<Action<RoomDataQV>> onReachRoom = new();

    public RoomDataQV Data = null!;
    public Transform StartPoint = null!;
    [SerializeField] ParticleSystem effect = null!;
    [SerializeField] AudioClip sound = null!;
    [SerializeField] TogglerGroup toggler = null!;

    /// <summary>Raised on every first reach, with the room reached.</summary>
    public static event Action<RoomDataQV>? OnReachRoom
    {
        add => onReachRoom.Add(value);
        remove => onReachRoom.Remove(value);
    }

    protected override void Start() => toggler.SetState(Data.IsUnlocked);

    public void OnPlayerEnter(PlayerQV player)
    {
        if (!player.IsActivated || Data.IsUnlocked) return;
        Vibrator.SoftVibrate();
        Data.Reach();
        effect.Play();
        toggler.Open();
        AudioManager.Ins?.PlaySFX(sound);
        // No owner: the call outlives this world's scene and the player's death.
        DOVirtual.DelayedCall(REACH_CALL_DELAY, () => AppManagerJX.Ins?.ReachCheckPoint(), ignoreTimeScale: true);
        onReachRoom.Handlers?.Invoke(Data);
        DataManagerJX.Ins?.Worlds?.CheckUnlockRoom();
    }

    public bool IsMine(RoomDataQV room) => IsMine(room.ID);

    public bool IsMine(string roomID) => Data.ID == roomID;

    public void Open() => toggler.Open();
}
