using XKExtension;

namespace Game;

/// <summary>A saved flag of one interaction in a world (a lever pulled, a door opened for good).</summary>
public sealed class InteractDataQV : BaseData
{
    const string INTERACTED_KEY_PREFIX = "is_interacted_";

    public string InteractedKey => INTERACTED_KEY_PREFIX + ID;

    public bool IsInteracted
    {
        get => PlayerPrefsExtension.GetBool(InteractedKey, false);
        set => PlayerPrefsExtension.SetBool(InteractedKey, value);
    }

    public void ResetData() => IsInteracted = false;
}

public sealed class ListInteractDataQV : ListBaseData<InteractDataQV>;
