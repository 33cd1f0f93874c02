using Engine;
using XKExtension;

namespace KWBot;

/// <summary>
/// The module's own race bot: rays from a little above its feet find the ground below and anything ahead during a
/// fall, and it puts nothing on when it connects.
/// </summary>
public class PlainParkourBot : ParkourBot
{
    /// <summary>Height above the feet that the probes start from.</summary>
    public float probeHeight = 0.5f;
    /// <summary>Reach of the ground probe below the feet, besides the fall of the step.</summary>
    public float groundCheckDistance = 0.1f;
    /// <summary>Reach of the front probe.</summary>
    public float frontCheckDistance = 0.4f;
    public LayerMask groundLayer = LayerMask.EVERYTHING;

    Vector3 ProbeStart => new(0f, probeHeight, 0f);

    protected override bool CheckGround(float step, out RaycastHit hit)
    {
        var reach = probeHeight + groundCheckDistance + MathF.Max(0f, -step);
        var result = transform.RayCast(Vector3.Down, ProbeStart, reach, groundLayer);
        hit = result.Hit;
        return result.IsHit;
    }

    protected override bool CheckFront(out RaycastHit hit)
    {
        var result = transform.RayCast(Vector3.Forward, ProbeStart, frontCheckDistance, groundLayer);
        hit = result.Hit;
        return result.IsHit;
    }

    protected override void OnConnected() { }
}
