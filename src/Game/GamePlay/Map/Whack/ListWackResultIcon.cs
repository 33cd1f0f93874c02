using Engine;
using XKExtension;

namespace Game;

/// <summary>A row of result icons, one per monster of the round.</summary>
public sealed class ListWackResultIcon : Behaviour
{
    [SerializeField] ObjectsSort sorter = null!;
    [SerializeField] WackResultIcon iconPrefab = null!;

    readonly List<WackResultIcon> icons = [];

    public IReadOnlyList<WackResultIcon> Icons => icons;

    public void Init(int total)
    {
        icons.Recyle();
        for (var i = 0; i < total; i++)
        {
            var icon = PoolObjects.Ins.Spawn(iconPrefab, sorter.transform);
            icon.Clear();
            icons.Add(icon);
        }
        sorter.Sort();
    }

    /// <summary>An index past the row, from a round whose target exceeds its monsters, marks nothing.</summary>
    public void UpdateState(int index, bool success)
    {
        if (index < 0 || index >= icons.Count) return;
        icons[index].Mark(success);
    }
}
