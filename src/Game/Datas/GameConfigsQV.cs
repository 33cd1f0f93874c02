using Engine;

namespace Game;

/// <summary>The game's configuration: world-object sounds and the settings of each view.</summary>
public sealed class GameConfigsQV : ScriptableObject
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public GameAudioConfigQV Audio = null!;
    public ViewConfigs TPSConfigs = new();
    public ViewConfigs FPSConfigs = new();
#pragma warning restore IDE1006
}

/// <summary>How the player and its camera are set in one view.</summary>
[Serializable]
public sealed class ViewConfigs
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public float PlayerRadius;
    public float CameraDistance;
    /// <summary>Local position of the camera's follow target.</summary>
    public Vector3 CFTLocalPosition;
    /// <summary>Local position of the character graphic.</summary>
    public Vector3 GraphicLocalPosition;
#pragma warning restore IDE1006
}

/// <summary>The sounds world objects play.</summary>
public sealed class GameAudioConfigQV : ScriptableObject
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public AudioClip? Spring;
    public AudioClip? Break;
    public AudioClip? Collect;
    public AudioClip? DoorOpen;
    public AudioClip? Bonk;
    public AudioClip? ButtonPress;
#pragma warning restore IDE1006
}

[Serializable]
public sealed class CameraRotatorConfig
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public float MinAngleX;
    public float MaxAngleX;
#pragma warning restore IDE1006
}
