using Engine;
using XKExtension;

namespace Game;

public enum HandSide
{
    Left = 0,
    Right = 1,
}

/// <summary>A grab-hand kind for one arm: a lockable feature with its template and first-equip tutorial.</summary>
public sealed class GrabHandDataJX : LockedFeatureData
{
    public HandSide Side;
    /// <summary>The hand's template.</summary>
    public GameObject? Prefab;
    /// <summary>Shown when the hand is first equipped.</summary>
    public TutorialData? Tutorial;

    protected override GameObject? PortraitModel => Prefab;
}

public sealed class ListGrabHandData : ListBaseData<GrabHandDataJX>;
