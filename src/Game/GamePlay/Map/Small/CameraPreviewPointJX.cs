using Engine;

namespace Game;

/// <summary>Points the current virtual camera at this object, for looking at a spot of a world while building it.</summary>
public sealed class CameraPreviewPointJX : Behaviour
{
    protected override void Start()
    {
        Debug.Log("Preview");
        VirtualCameraControllerQV.Ins?.SetCameraFollow(transform, false);
    }
}
