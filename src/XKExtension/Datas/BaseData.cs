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

    /// <summary>The model whose portrait is the avatar when content gives none.</summary>
    protected virtual GameObject? PortraitModel => null;

    protected override void OnLoaded()
    {
        if (Avatar is null && PortraitModel is { } model) Avatar = Portraits.Current.Of(model);
    }

    public bool HasSameID(BaseData data) => HasSameID(data.ID);

    public bool HasSameID(string compareID) => string.Equals(ID, compareID, StringComparison.Ordinal);
}
