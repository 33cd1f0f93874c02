using Engine;

namespace Game;

/// <summary>A fixed place where a carried item is put down: its marker gives the position and the turn.</summary>
public sealed class TriggerTargetGhostPoint : Behaviour
{
    public GameObject ghostItem = null!;

    protected override void Start() => ghostItem.SetActive(false);
}
