using Engine;

namespace KWBot;

/// <summary>An agent controller jumps the links itself, so its navigation agent must not cross them on its own.</summary>
internal sealed class AgentLinksRule : IContentRule
{
    public string Name => "an agent controller's navigation agent leaves links to it";

    public void Check(ContentCheck check)
    {
        foreach (var entry in check.Objects())
        {
            if (entry.GameObject.GetComponent<AgentController>() is null || entry.GameObject.GetComponent<NavMeshAgent>() is not { autoTraverseOffMeshLink: true } agent) continue;
            check.Fault(entry.File, entry.FieldPlace(agent, nameof(NavMeshAgent.autoTraverseOffMeshLink)), "the NavMeshAgent of an AgentController crosses links by itself; set it to false");
        }
    }
}
