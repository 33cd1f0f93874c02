using Engine;

namespace KWBot;

/// <summary>The names race bots take, one drawn at random each time a bot joins.</summary>
public class NameDatas : ScriptableObject
{
    public List<string> Names = new();
}
