namespace Engine;

/// <summary>What a camera should show: where it stands, where it faces and its vertical field of view in degrees.</summary>
public readonly record struct CameraState(Vector3 position, Quaternion rotation, float fieldOfView)
{
    /// <summary>Straight blend of position and lens, shortest-arc blend of rotation.</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.LerpUnclamped(from.position, to.position, t),
        Quaternion.Slerp(from.rotation, to.rotation, t),
        Mathf.LerpUnclamped(from.fieldOfView, to.fieldOfView, t));
}
