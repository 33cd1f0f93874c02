using System.Globalization;
using Engine;
using Engine.UI;

namespace XKExtension.LevelSelect;

/// <summary>A row of the level list: its levels shown by the level items under <see cref="selectLevelItemParent"/>.</summary>
public class SelectLevelItemRow : RecyclingRow<ListSelectLevelItemData>
{
    public Transform? selectLevelItemParent;

    float currentHeight;
    float currentWidth;
    bool isInit;

    public override float CurrentHeight
    {
        get => currentHeight;
        set => currentHeight = value;
    }

    public override float CurrentWidth
    {
        get => currentWidth;
        set => currentWidth = value;
    }

    /// <summary>True once the row has been handed an entry.</summary>
    public bool IsInit => isInit;

    protected override void Awake()
    {
        var size = rectTransform.rect;
        currentHeight = size.height;
        currentWidth = size.width;
    }

    public override void UpdateItem(ListSelectLevelItemData item, int index)
    {
        base.UpdateItem(item, index);
        Debug.Log(item.datas.Count.ToString(CultureInfo.InvariantCulture));
        isInit = true;
        SetUp(item);
    }

    /// <summary>The row's level items in order take its levels; items beyond them are hidden.</summary>
    public void SetUp(ListSelectLevelItemData data)
    {
        var parent = selectLevelItemParent!;
        var shown = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i).GetComponent<SelectLevelItem>() is not { } item) continue;
            var has = shown < data.datas.Count;
            item.gameObject.SetActive(has);
            if (has) item.SetUp(data.datas[shown++]);
        }
    }
}
