using System.Collections;
using Engine;

namespace Game;

/// <summary>One data list asked of the resources folder; a list missing or of another type is a problem to report.</summary>
internal sealed class DataListRequest<T>(string path) where T : Object
{
    public T? List { get; private set; }

    /// <summary>Null when the list loaded.</summary>
    public string? Problem { get; private set; }

    public IEnumerator Load()
    {
        var request = Resources.LoadAsync<T>(path);
        yield return request;
        List = request.asset as T;
        if (List is null) Problem = DataListRules.Missing(path, typeof(T));
    }
}
