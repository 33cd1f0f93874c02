using Engine;
using XKExtension;

namespace Game;

/// <summary>The whack room's floor: it eases toward the height of its level, one step of <see cref="maxHeight"/> / <see cref="TotalLevel"/> each.</summary>
public sealed class WackGround : Behaviour
{
#pragma warning disable CS0649 // Set from the content documents.
    [SerializeField] float maxHeight;
    [SerializeField] float moveSpeed;
#pragma warning restore CS0649

    public int TotalLevel;

    public int Level { get; set; }

    /// <summary>Where the floor is heading; with no steps it stays down.</summary>
    public float TargetHeight => TotalLevel > 0 ? maxHeight / TotalLevel * Level : 0f;

    protected override void Update()
    {
        var height = transform.localPosition.Y;
        var share = Math.Clamp(moveSpeed * Time.deltaTime, 0f, 1f);
        transform.SetLocalPositionY(height + (TargetHeight - height) * share);
    }
}
