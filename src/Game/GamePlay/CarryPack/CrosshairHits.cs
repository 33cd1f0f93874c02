using Engine;

namespace Game;

/// <summary>
/// The crosshair ray's hits for the aim highlights, cast once a frame: every highlight of a room asks the same
/// question of the same ray in the same coroutine pass, so the later ones read the answer the first one cast. A
/// highlight with another reach or other layers casts again into the same buffer.
/// </summary>
internal sealed class CrosshairHits
{
    readonly RaycastHit[] hits = new RaycastHit[HighlightRaycast.MAX_RAYCAST_HITS];
    int frame = -1;
    Vector3 origin;
    Vector3 direction;
    float reach;
    int layers;
    int count;

    /// <summary>At most <see cref="HighlightRaycast.MAX_RAYCAST_HITS"/> hits, valid until the next call.</summary>
    public ReadOnlySpan<RaycastHit> Cast(Ray ray, float reach, int layers)
    {
        if (frame != Time.frameCount || ray.origin != origin || ray.direction != direction || reach != this.reach || layers != this.layers)
        {
            count = Physics.RaycastNonAlloc(ray, hits, reach, layers);
            frame = Time.frameCount;
            origin = ray.origin;
            direction = ray.direction;
            this.reach = reach;
            this.layers = layers;
        }
        return hits.AsSpan(0, count);
    }
}
