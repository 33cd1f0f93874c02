using Engine;

namespace Game;

/// <summary>An entry uses and saves itself through its Manager, so that is the list that shows it.</summary>
internal sealed class ShopListsRule : IContentRule
{
    public string Name => "every shop entry names the list that holds it as its Manager";

    public void Check(ContentCheck check)
    {
        foreach (var (file, asset) in check.Assets())
        {
            if (asset is not ListShopDataQV list) continue;
            foreach (var entry in list.Datas)
                if (entry.Manager != list)
                    check.Fault(check.FileOf(entry)!, "fields.Manager", "'" + entry.ID + "' is an entry of " + file + " but names " + (entry.Manager is { } other ? check.FileOf(other) : "no list") + " as its Manager");
        }
    }
}
