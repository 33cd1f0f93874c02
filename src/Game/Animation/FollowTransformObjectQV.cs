using Engine;

namespace Game;

/// <summary>Sticks to another transform's position every frame and keeps its own rotation.</summary>
public sealed class FollowTransformObjectQV : Behaviour
{
    [SerializeField] Transform followTransform = null!;

    protected override void Update() => transform.position = followTransform.position;
}
