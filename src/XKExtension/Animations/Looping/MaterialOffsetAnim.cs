using Engine;

namespace XKExtension.Animation;

/// <summary>Scrolls the main texture of its renderer's own material, on game time.</summary>
public sealed class MaterialOffsetAnim : LoopingAnim
{
    /// <summary>Texture units per second.</summary>
    public Vector2 deltaSpeed;
    public bool isPlaying;

    Renderer? render;

    protected override void Awake() => render = GetComponent<Renderer>();

    public override void Play() => isPlaying = true;

    /// <summary>The offset stays where it is.</summary>
    public override void Stop() => isPlaying = false;

    protected override void Update()
    {
        if (isPlaying && render.IsAlive) render!.material.mainTextureOffset += deltaSpeed * Time.deltaTime;
    }
}
