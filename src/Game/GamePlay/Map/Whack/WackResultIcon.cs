using Engine;
using XKExtension;

namespace Game;

/// <summary>One monster's result on the whack screen: blank, a success or a failure.</summary>
public sealed class WackResultIcon : RecyclableObject
{
    [SerializeField] GameObject failGroup = null!;
    [SerializeField] GameObject successGroup = null!;

    public void Clear()
    {
        failGroup.SetActive(false);
        successGroup.SetActive(false);
    }

    public void Mark(bool success) => (success ? successGroup : failGroup).SetActive(true);
}
