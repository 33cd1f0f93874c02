/*
 * Sends one fixed event name on every entry and puts the serialized name in its location
 * parameter, so places differ by parameter, not by event.
 */
using API.LogEvent;
using Engine;
using Sdk.Analytics;

namespace Game;

/// <summary>Tells analytics each time the player passes this place.</summary>
public sealed class PlayerEnterTrackingQV : Behaviour, IPlayerEnterTriggerQV
{
    const string TRACK_EVENT = "player_enter";
    const string LOCATION = "location";

    [SerializeField] string eventName = "";

    public void OnPlayerEnter(PlayerQV player)
    {
        Debug.Log("Log firebase Event: " + eventName);
        FirebaseLogger.Ins?.LogEvent(TRACK_EVENT, new AnalyticsParameter(LOCATION, eventName));
    }
}
