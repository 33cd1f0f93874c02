using Engine;

namespace XKExtension;

/// <summary>
/// The shared pause counter, and the object on which the library runs its timed sequences and haptic effects.
/// </summary>
public sealed class XKEManager : AutoInstantiateSingletonXK<XKEManager>
{
    int numPaused;

    public bool IsPaused => numPaused > 0;

    public void Pause()
    {
        Time.timeScale = 0f;
        numPaused++;
    }

    /// <summary>An unmatched release only makes sure time runs: the count never goes below zero.</summary>
    public void UnPause()
    {
        if (numPaused > 0) numPaused--;
        if (numPaused == 0) Time.timeScale = 1f;
    }
}
