using Engine;

namespace KWBot;

#pragma warning disable IDE1006 // The member names are the content documents' field names.

/// <summary>The names race bots take, one drawn at random each time a bot joins.</summary>
public class NameDatas : ScriptableObject
{
    public List<string> Names = new();
}
