using Engine;

namespace Game;

/// <summary>Designer tuning of the player: landings, jumps, flying, move speeds, the dead-ground cast and the rope swing.</summary>
public sealed class PlayerConfigQV : ScriptableObject
{
    /// <summary>A fall velocity at or below it (negative) lands hard.</summary>
    public float HardLandingVelocity;
    /// <summary>A fall velocity at or below it, and above the hard one, plays the normal landing.</summary>
    public float NormalLandingVelocity;
    /// <summary>With nothing or a hand item carried.</summary>
    public float JumpForce;
    /// <summary>While carrying or lifting an item.</summary>
    public float JumpForceCarry;
    /// <summary>Kept for the designers' sheet; no jump uses it.</summary>
    public float HighJumpForce;
    /// <summary>Easing rate of the flying vertical speed, per second.</summary>
    public float FlyVelocityLerpSpeed;
    /// <summary>Flying vertical speed while "Up" or "Down" is held.</summary>
    public float BaseFlyVelocity;
    /// <summary>Horizontal move speed on a ladder.</summary>
    public float ClimbLadderSpeed = 5f;
    /// <summary>Added to the move speed while a vehicle is equipped.</summary>
    public float VehicleBoostSpeed = 5f;
    public float BaseMoveSpeed = 5f;
    /// <summary>Added to the move speed while sped up.</summary>
    public float BoostSpeedValue = 10f;
    /// <summary>Move speed factor while crouching, 0 to 1.</summary>
    public float CrouchSpeedPercent;
    public float CastDeadGroundDistance;
    /// <summary>Animator playback speed while sped up.</summary>
    public float SpeedUpAnimatorSpeed;
    public DoRopeConfigs Rope = new();
    /// <summary>A layer mask: bit n set for layer n.</summary>
    public int DeadGroundLayer;
}

/// <summary>The rope swing's settings.</summary>
public sealed class DoRopeConfigs
{
    /// <summary>A layer mask of what stops a swing early.</summary>
    public int ObstacleLayer;
    /// <summary>Speed of the swing, units per second.</summary>
    public float DoRopeSpeed;
    /// <summary>Added to the rope point to give the swing's anchor.</summary>
    public Vector3 DoRopeOffset;
}
