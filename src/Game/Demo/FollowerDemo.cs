using Engine;
using XKExtension.GUI;

namespace Game.Demo;

/// <summary>Drives the follower demo scene: every follow point gets its follower at the start.</summary>
public class FollowerDemo : Behaviour
{
    public List<BasicFP> points = new();

    protected override void Start()
    {
        foreach (var point in points) point.RespawnFollower();
    }
}
