using Engine;
using XKExtension;

namespace Game;

/// <summary>The pooled base of everything the player can select: its outline is on exactly while it may be used.</summary>
public class HighLightExten : RecyclableObject
{
    public Outline? outline;
    /// <summary>The object may be used now; taps and hand actions ask it.</summary>
    public bool canInteract;

    public void Highlight() => SetHighlight(true);

    public void UnHighlight() => SetHighlight(false);

    void SetHighlight(bool on)
    {
        if (outline.IsAlive) outline!.enabled = on;
        canInteract = on;
    }
}
