using Engine;

namespace Game;

/// <summary>The content side of <see cref="DataListRules"/>: the lists the game stops without, checked before it ships.</summary>
internal sealed class DataListsRule : IContentRule
{
    public string Name => "the four data lists load with their types and hold skins and rooms";

    public void Check(ContentCheck check)
    {
        var skins = List<ListShopDataQV>(check, DataListRules.SKINS);
        List<ListItemDataQV>(check, DataListRules.ITEMS);
        var worlds = List<ListWorldDataQV>(check, DataListRules.WORLDS);
        List<ListGrabHandData>(check, DataListRules.GRAB_HANDS);
        if (skins is null || worlds is null) return;
        // A skins list of another shop's entries loads, but leaves the character without a model.
        for (var i = 0; i < skins.Datas.Count; i++)
            if (skins.Datas[i] is not SkinDataQV)
                check.Fault(check.FileOf(skins)!, "fields.Datas[" + i + "]", "'" + skins.Datas[i].ID + "' is a " + skins.Datas[i].GetType().Name + ", not a " + nameof(SkinDataQV));
        // Every asset a list reaches was read from a document of its own.
        foreach (var problem in DataListRules.Problems(skins, worlds))
            check.Fault(check.FileOf(problem.Asset)!, "fields." + problem.Field, problem.Reason);
    }

    static T? List<T>(ContentCheck check, string path) where T : Object
    {
        var file = ContentCheck.ResourceFile(path);
        // A document that is there and does not load is already a fault of its own.
        if (check.Exists(file) && !check.Load(file)) return null;
        var list = check.Resource<T>(path);
        if (list is null) check.Fault(file, "", DataListRules.Missing(path, typeof(T)));
        return list;
    }
}
