using Engine;
using XKExtension;

namespace KWBot;

/// <summary>
/// One stage of the race course. Its navigation pieces are on only while a race bot runs in it, so bots elsewhere
/// never plan through it; <see cref="alwayActive"/> keeps them on regardless.
/// </summary>
public class ParkourArea : Behaviour
{
    public bool alwayActive;
    public AreaPointGroup? FirstPointGroup;
    public NavMeshLink[] links = [];
    public NavMeshObstacle[] obstacles = [];
    public NavMeshSurface[] surfaces = [];
    public float minFrontDistance = 6f;
    public bool drawGizmos;
    /// <summary>Race bots pass over this area.</summary>
    public bool Skip;

    readonly List<Component> connectedBots = new();

    /// <summary>Position in the area manager's list.</summary>
    public int Index { get; set; }

    /// <summary>The race bots in the area now, each once.</summary>
    public IReadOnlyList<Component> ConnectedBots => connectedBots;

    protected override void Start()
    {
        if (FirstPointGroup is null) Debug.LogError("Race area '" + name + "' has no FirstPointGroup; bots cannot run in it.");
        EnableNavmesh(false);
    }

    public void EnableNavmesh(bool isEnable)
    {
        var on = alwayActive || isEnable;
        foreach (var link in links) link.enabled = on;
        foreach (var obstacle in obstacles) obstacle.enabled = on;
        foreach (var surface in surfaces) surface.enabled = on;
    }

    /// <summary>Adds a bot, once by engine identity, and switches the navigation on.</summary>
    public void Connect(Component bot)
    {
        connectedBots.AddUniqueComponent(bot);
        if (connectedBots.Count > 0) EnableNavmesh(true);
    }

    /// <summary>Removes the bot; the last one out switches the navigation off.</summary>
    public void Disconnect(Component bot)
    {
        connectedBots.RemoveComponent(bot);
        if (connectedBots.Count == 0) EnableNavmesh(false);
    }
}
