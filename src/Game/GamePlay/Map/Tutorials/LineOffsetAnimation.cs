using Engine;

namespace Game;

/// <summary>Scrolls its line's texture along the line, so the guide seems to flow toward its target.</summary>
public sealed class LineOffsetAnimation : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    [SerializeField] float speed = 1f;

    LineRenderer line = null!;

    protected override void Awake() => line = GetComponent<LineRenderer>()!;

    protected override void Update()
    {
        var material = line.material;
        material.mainTextureOffset = material.mainTextureOffset with { X = material.mainTextureOffset.X + speed * Time.deltaTime };
    }
}
