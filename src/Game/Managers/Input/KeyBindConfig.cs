using Engine;

namespace Game;

/// <summary>A key that drives an action, with the keys that must be held with it.</summary>
[Serializable]
public sealed class KeyBindConfig
{
    public string ID = "";
    public KeyCode KeyBind;
    public List<KeyCode> CombinationKeys = new();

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
