using Engine;

namespace Game;

/// <summary>A key that drives an action, with the keys that must be held with it.</summary>
[Serializable]
public sealed class KeyBindConfig
{
#pragma warning disable IDE1006 // Member names are the content documents' field names.
    public string ID = "";
    public KeyCode KeyBind;
    public List<KeyCode> CombinationKeys = new();
#pragma warning restore IDE1006

    public bool IsHeld => Input.GetKey(KeyBind) && CombinationHeld;

    public bool IsPressedDown => Input.GetKeyDown(KeyBind) && CombinationHeld;

    bool CombinationHeld
    {
        get
        {
            foreach (var key in CombinationKeys)
                if (!Input.GetKey(key)) return false;
            return true;
        }
    }
}
