using Engine;

namespace Game;

/// <summary>
/// A light whose intensity wanders smoothly between two levels on game time; each light draws its own offset into
/// the noise, so lights side by side flicker apart.
/// </summary>
public sealed class FlickingLight : Behaviour
{
    const float MAX_TIME_OFFSET = 100f;

    /// <summary>The light on this object when left empty.</summary>
    [SerializeField] Light? pointLight;
    public float minIntensity = 0.5f;
    public float maxIntensity = 2f;
    public float flickerSpeed = 2f;

    float timeOffset;

    protected override void Start()
    {
        if (pointLight is null) pointLight = GetComponent<Light>();
        timeOffset = Random.Range(0f, MAX_TIME_OFFSET);
    }

    protected override void Update()
    {
        if (pointLight is null) return;
        var noise = Mathf.Clamp01(Mathf.PerlinNoise(Time.time * flickerSpeed, timeOffset));
        pointLight.intensity = minIntensity + noise * (maxIntensity - minIntensity);
    }
}
