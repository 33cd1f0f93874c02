using Engine;
using XKExtension;

namespace SCharacter;

/// <summary>Designer tuning of the character mover: gravity, edges, ladders, ledges and its casts.</summary>
public sealed class SCharacterControllerConfig : ScriptableObject
{
    /// <summary>Kept for the designers' sheet; the mover's own flag decides whether ledges are climbed.</summary>
    public bool CanClimb;
    public bool OnlyClimbWhileFalling;
    public bool CanClimbLadder;
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity;
    /// <summary>The lowest vertical velocity gravity may reach (negative).</summary>
    public float MinFallVelocity;
    public float EdgeFallFactor;
    /// <summary>Horizontal distance from the ground contact to the capsule centre below which no edge push happens.</summary>
    public float NoSlipDistance;
    /// <summary>Decay rate of the environment force, per second.</summary>
    public float EnvReduceSpeed;
    /// <summary>Vertical speed on a ladder per unit of move-input magnitude.</summary>
    public float ClimbLadderUpSpeed;
    public ClimbConfig ClimbConfig = new();
    public CastConfig LadderCast = new();
    /// <summary>Only its layer, distance and direction are read.</summary>
    public CastConfig GroundCast = new();
}

/// <summary>Ledge probes, the head-room test and the two-stage hop onto a ledge.</summary>
public sealed class ClimbConfig
{
    /// <summary>A layer mask: bit n set for layer n.</summary>
    public int Layer;
    /// <summary>Height of the ledge probes above the feet.</summary>
    public float RaycastHeight = 2f;
    /// <summary>Probe distance in front of the capsule surface.</summary>
    public float RaycastZ = 0.3f;
    public float RaycastDistance;
    public float RaycastRadius;
    /// <summary>Sideways half-spacing of the two probes.</summary>
    public float HandDistance;
    /// <summary>z: horizontal distance of the hop start from the ledge; y: how far below the ledge it starts; x unused.</summary>
    public Vector3 BeginOffset;
    /// <summary>How far past the ledge edge the character ends.</summary>
    public float TargetOffset;
    /// <summary>Seconds of the climb-up tween.</summary>
    public float TimeDo;
    /// <summary>Steepest ledge surface, in degrees from world up.</summary>
    public float AngleThreshold = 40f;
}
