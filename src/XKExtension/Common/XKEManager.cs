using Engine;
using Engine.UI;
using XKExtension.Tutorial;

namespace XKExtension;

/// <summary>
/// The shared pause counter, and the object on which the library runs its timed sequences and haptic effects.
/// </summary>
public sealed class XKEManager : AutoInstantiateSingletonXK<XKEManager>
{
    const string CLICK_TUTORIAL_PATH = "Prefabs/ClickTutorial";

    int numPaused;
    ClickTutorial? tutorialPrefab;
    bool isShowingClickTutorial;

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

    /// <summary>
    /// Covers the canvas with a click tutorial over <paramref name="button"/>, holding one pause until the button is
    /// clicked; then <paramref name="finish"/> runs. Ignored while a tutorial shows, and that call's finish never runs.
    /// </summary>
    public void ShowClickTutorial(Canvas canvas, Button button, Action? finish)
    {
        if (isShowingClickTutorial) return;
        tutorialPrefab = Resources.Load<ClickTutorial>(CLICK_TUTORIAL_PATH);
        if (tutorialPrefab is null)
        {
            // Without its template the tutorial is skipped rather than leaving the game paused for good.
            Debug.LogError("The click tutorial is skipped: no template at " + CLICK_TUTORIAL_PATH);
            finish?.Invoke();
            return;
        }
        isShowingClickTutorial = true;
        Pause();
        var tutorial = PoolObjects.Ins.Spawn(tutorialPrefab, canvas.transform);
        tutorial.Show(button, () =>
        {
            isShowingClickTutorial = false;
            UnPause();
            finish?.Invoke();
        });
    }
}
