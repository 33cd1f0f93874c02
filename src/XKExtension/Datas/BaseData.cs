using Engine;

namespace XKExtension;

/// <summary>Base of the designers' data assets: identity and display fields.</summary>
public class BaseData : ScriptableObject
{
    /// <summary>Unique within its kind; saved keys are composed from it.</summary>
    public string ID = "";
    public string Name = "";
    public string Description = "";
    public Sprite? Avatar;
    public int SortPriority;

    public bool HasSameID(BaseData data) => HasSameID(data.ID);

    public bool HasSameID(string compareID) => string.Equals(ID, compareID, StringComparison.Ordinal);
}
