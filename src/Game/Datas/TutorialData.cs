using Engine;

namespace Game;

/// <summary>The pages of a tutorial, in order.</summary>
public sealed class TutorialData : ScriptableObject
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public List<TutorialContent> Datas = new();
#pragma warning restore IDE1006
}

[Serializable]
public sealed class TutorialContent
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public Sprite? Image;
    public string Title = "";
#pragma warning restore IDE1006
}
