namespace Engine;

/// <summary>
/// Keeps a third-person camera out of obstacles. Physics-aware code implements it and sets
/// <see cref="VirtualCamera.collision"/>; when it is a behaviour, disabling it turns the pull-in off.
/// </summary>
public interface ICameraCollision
{
    /// <summary>
    /// Where the camera may stand on the way from <paramref name="pivot"/>, the point it hangs from, to
    /// <paramref name="wanted"/>: in front of the first obstacle, or <paramref name="wanted"/> when the way is clear.
    /// </summary>
    Vector3 Resolve(Vector3 pivot, Vector3 wanted);
}
