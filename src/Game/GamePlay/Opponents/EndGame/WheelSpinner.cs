using Engine;

namespace Game;

/// <summary>Turns its object about its local axes at <see cref="rotationSpeed"/> degrees per second on each axis.</summary>
public sealed class WheelSpinner : Behaviour
{
    public Vector3 rotationSpeed;

    protected override void Update() => transform.Rotate(rotationSpeed * Time.deltaTime);
}
