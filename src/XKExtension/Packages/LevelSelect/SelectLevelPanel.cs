using Engine;
using Engine.UI;

namespace XKExtension.LevelSelect;

/// <summary>A sample level list: 1800 rows of five levels each, running in a zigzag, in a recycling vertical list.</summary>
public class SelectLevelPanel : Behaviour
{
    const int ROWS = 1800;
    const int LEVELS_PER_ROW = 5;
    const float SPACING = 5f;

    public RecyclingScrollRect? verticalScroll;
    public SelectLevelItemRow? referenceObject;

    readonly RecyclingList<ListSelectLevelItemData, SelectLevelItemRow> controller = new();

    protected override void Start()
    {
        var scroll = verticalScroll!;
        scroll.spacing = SPACING;
        controller.Show(scroll, BuildRows(), 0, referenceObject!);
    }

    /// <summary>Row r holds the levels 5r … 5r + 4, ascending on even rows and descending on odd ones.</summary>
    static List<ListSelectLevelItemData> BuildRows()
    {
        var rows = new List<ListSelectLevelItemData>(ROWS);
        for (var r = 0; r < ROWS; r++)
        {
            var row = new ListSelectLevelItemData();
            for (var i = 0; i < LEVELS_PER_ROW; i++)
            {
                var step = r % 2 == 0 ? i : LEVELS_PER_ROW - 1 - i;
                row.datas.Add(new SelectLevelItemData { id = r * LEVELS_PER_ROW + step });
            }
            rows.Add(row);
        }
        return rows;
    }
}
