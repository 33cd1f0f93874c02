using Engine;
using XKExtension;

namespace Game;

/// <summary>
/// Objects shown only while the player is inside at least one of the group's zones; before the first entry they
/// keep the state the scene gives them.
/// </summary>
public sealed class DynamicGroupQV : Behaviour
{
    [SerializeField] GameObject main = null!;

    readonly List<DynamicZoneQV> zones = [];

    /// <summary>The zones the player is in now.</summary>
    public IReadOnlyList<DynamicZoneQV> Zones => zones;

    public void OnPlayerEnterZone(DynamicZoneQV zone)
    {
        zones.AddUniqueComponent(zone);
        UpdateState();
    }

    public void OnPlayerExitZone(DynamicZoneQV zone)
    {
        zones.RemoveComponent(zone);
        UpdateState();
    }

    public void UpdateState() => Toggle(zones.Count > 0);

    public void Toggle(bool value)
    {
        if (main.activeSelf != value) main.SetActive(value);
    }
}
