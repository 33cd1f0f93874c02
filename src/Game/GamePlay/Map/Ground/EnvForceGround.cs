using Engine;

namespace Game;

/// <summary>
/// A conveyor surface: the mover adds its push to the velocity of a character standing on it, along the forward
/// direction of <see cref="directionObject"/>.
/// </summary>
public sealed class EnvForceGround : Behaviour
{
    /// <summary>Speed of the push, in units per second.</summary>
    public float constForce;
    [SerializeField] Transform directionObject = null!;

    public Vector3 Force => directionObject.forward * constForce;
}
