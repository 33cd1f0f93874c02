namespace XKExtension.LevelSelect;

[Serializable]
public class SelectLevelItemData
{
    /// <summary>The level number.</summary>
    public int id;
}

/// <summary>The levels of one row.</summary>
[Serializable]
public class ListSelectLevelItemData
{
    public List<SelectLevelItemData> datas = new();
}
