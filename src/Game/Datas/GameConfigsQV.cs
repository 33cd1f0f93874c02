using Engine;

namespace Game;

/// <summary>The game's configuration: world-object sounds and the settings of each view.</summary>
public sealed class GameConfigsQV : ScriptableObject
{
    public GameAudioConfigQV Audio = null!;
    public ViewConfigs TPSConfigs = new();
    public ViewConfigs FPSConfigs = new();
}

/// <summary>How the player and its camera are set in one view.</summary>
[Serializable]
public sealed class ViewConfigs
{
    public float PlayerRadius;
    public float CameraDistance;
    /// <summary>Local position of the camera's follow target.</summary>
    public Vector3 CFTLocalPosition;
    /// <summary>Local position of the character graphic.</summary>
    public Vector3 GraphicLocalPosition;
}

/// <summary>The sounds world objects play.</summary>
public sealed class GameAudioConfigQV : ScriptableObject
{
    public AudioClip? Spring;
    public AudioClip? Break;
    public AudioClip? Collect;
    public AudioClip? DoorOpen;
    public AudioClip? Bonk;
    public AudioClip? ButtonPress;
}

[Serializable]
public sealed class CameraRotatorConfig
{
    public float MinAngleX;
    public float MaxAngleX;
}
