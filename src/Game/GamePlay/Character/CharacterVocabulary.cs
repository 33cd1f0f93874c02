namespace Game;

// The values are written to the character animator's integer parameters, so they must match its controller.

public enum AnimationState
{
    Locomotion = 0,
    Falling = 1,
    ClimbLadder = 2,
    Dead = 3,
    Slide = 4,
    Dance = 5,
}

public enum LandingType
{
    Normal = 0,
    Hard = 1,
}

public enum ActionType
{
    Attack = 0,
    Click = 1,
    Open = 2,
    Item = 3,
    Throw = 4,
}

public enum VehicleType
{
    Foot = 0,
    Jetpack = 1,
    Crouch = 2,
}

public enum CarryType
{
    /// <summary>In hand, or nothing.</summary>
    Normal = 0,
    Rocket = 1,
    Carry = 2,
    Elevate = 3,
}
