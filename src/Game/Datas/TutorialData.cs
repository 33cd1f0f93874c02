using Engine;

namespace Game;

/// <summary>The pages of a tutorial, in order.</summary>
public sealed class TutorialData : ScriptableObject
{
    public List<TutorialContent> Datas = new();
}

[Serializable]
public sealed class TutorialContent
{
    public Sprite? Image;
    public string Title = "";
}
