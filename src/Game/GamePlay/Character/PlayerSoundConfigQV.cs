using Engine;

namespace Game;

/// <summary>The player's sound clips; each list is picked from at random.</summary>
public sealed class PlayerSoundConfigQV : ScriptableObject
{
    // Kept for the designers' sheet: the step pace comes from the effector's gates, and every step plays a run clip.
    public float footStepDelayWalk;
    public float footStepDelayRun;
    public List<AudioClip> footStepWalkSounds = [];

    /// <summary>Every footstep, walking or crouching.</summary>
    public List<AudioClip> footStepRunSounds = [];
    public List<AudioClip> jumpSounds = [];
    /// <summary>All of them play at the start of a timed action.</summary>
    public List<AudioClip> actionSounds = [];
    /// <summary>Landings that are not hard.</summary>
    public List<AudioClip> landingSounds = [];
    public List<AudioClip> hardLandingSounds = [];
    /// <summary>The start of a ledge climb.</summary>
    public List<AudioClip> climbSounds = [];

    // Kept for the designers' sheet: the death sound is the skin model's own.
    public AudioClip? deadSound;
    public AudioClip? SupperJump;

    /// <summary>Taking an item from a chest.</summary>
    public AudioClip? Collect;
    /// <summary>Putting a carried item down.</summary>
    public AudioClip? ThrowCarry;
    /// <summary>Throwing a lifted item.</summary>
    public AudioClip? ThrowElevate;
    /// <summary>Collecting an item.</summary>
    public AudioClip? Pickup;
}
