namespace XKExtension;

/// <summary>A data asset listing other assets in the designers' order, found by ID.</summary>
public class ListBaseData<T> : BaseData where T : BaseData
{
    public List<T> Datas = new();

    /// <summary>The first entry with that ID in list order, or null.</summary>
    public T? GetData(string id)
    {
        foreach (var data in Datas)
            if (data.HasSameID(id)) return data;
        return null;
    }

    public bool Has(string id) => GetData(id) is not null;
}
