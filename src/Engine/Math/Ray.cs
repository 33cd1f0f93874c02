namespace Engine;

/// <summary>Half-line from origin; the direction is always stored normalised (zero when given none).</summary>
public struct Ray
{
    Vector3 unitDirection;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        unitDirection = direction.Normalized;
    }

    public Vector3 origin { get; set; }

    public Vector3 direction
    {
        readonly get => unitDirection;
        set => unitDirection = value.Normalized;
    }

    public readonly Vector3 GetPoint(float distance) => origin + unitDirection * distance;
}
