using Engine;

namespace Game;

/// <summary>
/// A point of the line a designer means a player to take through a world: the markers under a scene's `Route`
/// object, in document order, run from the first room's start to the last room's goal. The game never reads them;
/// the scripted play-through steers from one to the next, so a course that changes under them fails that run.
/// </summary>
public sealed class RouteMarker : Behaviour
{
    /// <summary>Jump on reaching it: the marker stands at a take-off.</summary>
    public bool jump;
    /// <summary>How near counts as reached, in metres along the ground.</summary>
    public float radius = 0.6f;
    /// <summary>Seconds to stand here before going on, to let a swinging blade pass or a barrier go.</summary>
    public float wait;
}
