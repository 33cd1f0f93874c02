using API.LogEvent;
using Engine;
using Sdk.Analytics;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// A deadly trap: the player who touches it dies, with a sound and an effect. A shield saves the player unless the
/// death is forced; a trap that hides itself once it has struck is back when the room is replayed, not on a revive.
/// </summary>
public sealed class TrapQV : PlayerTriggerQV
{
    const string TRACK_EVENT = "trigger_trap";
    const string LOCATION = "location";

    [SerializeField] RecyclableObject? effect = null;
    [SerializeField] AudioClip? effectSound = null;
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] bool spawnEffectAtPlayer;
    [SerializeField] bool disapearAfterAffect;
    [SerializeField] bool trackEvent;
    /// <summary>Kills through the shield and offers no revive.</summary>
    [SerializeField] bool forceDie;
#pragma warning restore CS0649
    /// <summary>Where the trap is, as analytics reports it.</summary>
    [SerializeField] string stringEventName = "";

    protected override void Start() => GameplayManagerQV.OnReplay += OnPlayerRevive;

    protected override void OnDestroy() => GameplayManagerQV.OnReplay -= OnPlayerRevive;

    public override void OnPlayerEnter(PlayerQV player) => KillPlayer(player, false);

    /// <summary>A shield offer shown for this death means no revive is offered after it.</summary>
    public void KillPlayer(PlayerQV player, bool showShield)
    {
        if (trackEvent)
        {
            Debug.Log("Track firebase event: Trap " + stringEventName);
            FirebaseLogger.Ins?.LogEvent(TRACK_EVENT, new AnalyticsParameter(LOCATION, stringEventName));
        }
        AudioManager.Ins?.PlaySFX(effectSound);
        player.Die(!forceDie && !showShield, forceDie);
        if (effect is not null) PoolObjects.Ins.Spawn(effect, spawnEffectAtPlayer ? player.transform.position : transform.position);
        if (disapearAfterAffect) gameObject.SetActive(false);
    }

    // Named for the player's revive, but it answers the replay: a revived player finds the trap still gone.
    void OnPlayerRevive()
    {
        if (disapearAfterAffect) gameObject.SetActive(true);
    }
}
