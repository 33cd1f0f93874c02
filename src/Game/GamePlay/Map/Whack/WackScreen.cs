/*
 * Shows one stage of the whack game at a time by switching child objects on and off. The two
 * coroutines, the intro and the round's start, pace themselves with waits in game time, so a
 * caller has to run them to their end before play goes on. The other methods switch at once and
 * return. No current stage is stored: each method hides only what it expects to be showing, so the
 * order of calls matters.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>The whack room's screen in the world: the intro and countdown, the round and its target, each monster's result and the round's end.</summary>
public sealed class WackScreen : Behaviour
{
    /// <summary>
    /// Parsed once and shared, so a new round does not parse the template again.
    /// </summary>
    static readonly CompositeFormat roundFormat = CompositeFormat.Parse("Round {0}");
    static readonly CompositeFormat targetFormat = CompositeFormat.Parse("{0}");
    const float INTRO_HOLD_SECONDS = 2f;
    const float STEP_SECONDS = 1f;

    [SerializeField] TMPCountdownQV countdownGroup = null!;
    [SerializeField] WorldText roundText = null!;
    [SerializeField] WorldText totalTargetText = null!;
    [SerializeField] WackIntro intro = null!;
    [SerializeField] GameObject playScreen = null!;
    [SerializeField] GameObject winScreen = null!;
    [SerializeField] GameObject winRoundScreen = null!;
    [SerializeField] GameObject failRoundScreen = null!;
    [SerializeField] GameObject targetGroup = null!;
    [SerializeField] ListWackResultIcon wackResult = null!;

    public void Off()
    {
        intro.gameObject.SetActive(false);
        countdownGroup.gameObject.SetActive(false);
        playScreen.SetActive(false);
        winScreen.SetActive(false);
        failRoundScreen.SetActive(false);
        winRoundScreen.SetActive(false);
    }

    /// <summary>
    /// Ends one second after the countdown starts, whatever its length; the countdown hides its own
    /// group through the callback.
    /// </summary>
    public IEnumerator IEIntro(float countdown)
    {
        intro.gameObject.SetActive(true);
        yield return intro.IEPlayAnimation();
        yield return new WaitForSeconds(INTRO_HOLD_SECONDS);
        intro.gameObject.SetActive(false);
        countdownGroup.gameObject.SetActive(true);
        countdownGroup.CountDown(countdown, () => countdownGroup.gameObject.SetActive(false));
        yield return new WaitForSeconds(STEP_SECONDS);
    }

    /// <summary>Lasts two seconds: the round's title, then its target and a blank result per monster.</summary>
    public IEnumerator StartRound(int round, int target, int total)
    {
        roundText.gameObject.SetActive(true);
        // The round index counts from zero, so round 0 reads "Round 1".
        roundText.text = string.Format(CultureInfo.InvariantCulture, roundFormat, round + 1);
        totalTargetText.text = string.Format(CultureInfo.InvariantCulture, targetFormat, target);
        playScreen.SetActive(true);
        targetGroup.SetActive(false);
        failRoundScreen.SetActive(false);
        winRoundScreen.SetActive(false);
        yield return new WaitForSeconds(STEP_SECONDS);
        targetGroup.SetActive(true);
        wackResult.Init(total);
        yield return new WaitForSeconds(STEP_SECONDS);
    }

    /// <summary>
    /// Leaves the fail screen alone, since StartRound has already hidden both result screens.
    /// </summary>
    public void WinRound()
    {
        playScreen.SetActive(false);
        winRoundScreen.SetActive(true);
    }

    public void FailRound()
    {
        playScreen.SetActive(false);
        failRoundScreen.SetActive(true);
    }

    /// <summary>
    /// Does not touch the play screen, so WinRound or FailRound must have hidden it first.
    /// </summary>
    public void Win()
    {
        failRoundScreen.SetActive(false);
        winRoundScreen.SetActive(false);
        winScreen.SetActive(true);
    }

    public void UpdateResult(int index, bool success) => wackResult.UpdateState(index, success);
}
