using System.Collections;
using Engine;
using XKExtension;
using XKExtension.Audio;

namespace Game;

/// <summary>
/// The whack room's game: entering its area raises the floor and runs rounds of monsters in holes, hit with a grab
/// hand; a round is won by its target of hits and failed once it can no longer be won, which sinks the floor a step.
/// Winning the last round closes the trap, lowers the floor and opens the exit. A revive sets everything back.
/// </summary>
public sealed class WackGame : Behaviour
{
    const float START_STEP_SECONDS = 0.5f;
    /// <summary>Unscaled, before each monster.</summary>
    const float SHOW_DELAY_SECONDS = 0.5f;
    const float ROUND_END_STEP_SECONDS = 1f;
    const float WIN_SCREEN_SECONDS = 2f;
    const float WIN_GROUND_SECONDS = 1f;

#pragma warning disable CS0649, CS0169 // Set from the content documents; the target wave is designer data the game does not read.
    /// <summary>Failed rounds allowed, and the floor's steps.</summary>
    [SerializeField] int maxFail;
    [SerializeField] int targetWave;
    /// <summary>Seconds counted down before the first round.</summary>
    [SerializeField] int timeCountDown;
#pragma warning restore CS0649, CS0169
    [SerializeField] PlayerTriggerAreaQV startArea = null!;
    [SerializeField] WackScreen screen = null!;
    [SerializeField] WackGround ground = null!;
    [SerializeField] CameraViewPointQV introView = null!;
    [SerializeField] CameraViewGroupQV winView = null!;
    [SerializeField] TogglerGroup doorToggle = null!;
    [SerializeField] TogglerGroup lockDoor = null!;
    [SerializeField] TogglerGroup trapToggle = null!;
    [SerializeField] GameObject tutorial = null!;
    [SerializeField] List<WackHole> holes = [];
    [SerializeField] List<WackWaveConfigs> waves = [];
    [SerializeField] AudioClip? winRoundSound = null;
    [SerializeField] AudioClip? failRoundSound = null;
    [SerializeField] AudioClip? winSound = null;
    [SerializeField] AudioClip? bgMusic = null;

    int hitCount;
    int missCount;
    bool gameStarted;
    int roundWin;
    int failLevel;
    WackHole? lastHole;
    PlayerQV? player;
    Coroutine? showing;

    public bool GameStarted => gameStarted;
    /// <summary>Rounds won, also the current round's index.</summary>
    public int RoundWin => roundWin;
    public int FailLevel => failLevel;

    WackWaveConfigs Wave => waves[roundWin];

    bool Playable => waves.Count > 0 && maxFail >= 1;

    protected override void Start()
    {
        startArea.OnTriggerPlayerEnter += StartGame;
        foreach (var hole in holes)
        {
            hole.OnTakeDamage = HitHole;
            hole.OnMissed = MissHole;
        }
        if (!Playable) Debug.LogError(name + ": the whack game needs at least one wave and a maxFail of 1 or more; it will not start");
        ResetGame();
        PlayerQV.OnRevive += OnPlayerRevive;
    }

    protected override void OnDestroy()
    {
        startArea.OnTriggerPlayerEnter -= StartGame;
        PlayerQV.OnRevive -= OnPlayerRevive;
    }

    void OnPlayerRevive()
    {
        StopAllCoroutines();
        ResetHoles();
        ResetGame();
    }

    public void ResetGame()
    {
        CancelShow();
        gameStarted = false;
        doorToggle.SetState(true);
        lockDoor.SetState(false);
        trapToggle.SetState(false);
        tutorial.SetActive(true);
        screen.Off();
        ground.TotalLevel = maxFail;
        ground.Level = 0;
        roundWin = 0;
    }

    public void StartGame(PlayerQV entering)
    {
        if (gameStarted || !Playable) return;
        player = entering;
        StartCoroutine(IEStartGame());
    }

    IEnumerator IEStartGame()
    {
        AudioManager.Ins?.ChangeBGMusic(bgMusic, false);
        tutorial.SetActive(false);
        failLevel = maxFail;
        ground.Level = maxFail;
        gameStarted = true;
        doorToggle.Close(null);
        if (player is not null) player.IsActivated = false;
        yield return new WaitForSeconds(START_STEP_SECONDS);
        trapToggle.Open();
        yield return new WaitForSeconds(START_STEP_SECONDS);
        yield return introView.IEView();
        yield return screen.IEIntro(timeCountDown);
        player?.ActiveIfAlive();
        yield return new WaitForSeconds(timeCountDown - 1f);
        StartRound();
    }

    public void StartRound() => StartCoroutine(IERound());

    IEnumerator IERound()
    {
        hitCount = missCount = 0;
        yield return screen.StartRound(roundWin, Wave.Target, Wave.TotalSpawn);
        ShowMonster();
    }

    public void ShowMonster()
    {
        CancelShow();
        showing = StartCoroutine(IEShowMonster());
    }

    // Not one of the game's timed sequences: it waits unscaled, and every end of a round or the game cancels it.
    IEnumerator IEShowMonster()
    {
        yield return new WaitForSecondsRealtime(SHOW_DELAY_SECONDS);
        WackHole? hole;
        // With no hole to show (one hole only, shown last time) the show waits a frame and looks again.
        while ((hole = ShowableHoles().RandomElement()) is null) yield return null;
        showing = null;
        lastHole = hole;
        hole.Show(Wave.TimeStay);
    }

    void CancelShow()
    {
        if (showing is null) return;
        StopCoroutine(showing);
        showing = null;
    }

    public List<WackHole> ShowableHoles() => holes.Where(h => h != lastHole && !h.canAttack).ToList();

    public void HitHole()
    {
        if (!gameStarted) return;
        screen.UpdateResult(hitCount + missCount, true);
        hitCount++;
        if (hitCount >= Wave.Target) WinRound();
        else ShowMonster();
    }

    public void MissHole()
    {
        if (!gameStarted) return;
        screen.UpdateResult(hitCount + missCount, false);
        missCount++;
        if (missCount > Wave.TotalSpawn - Wave.Target) FailRound();
        else ShowMonster();
    }

    public void WinRound()
    {
        StopSequences();
        StartCoroutine(IEWinRound());
    }

    IEnumerator IEWinRound()
    {
        roundWin++;
        yield return new WaitForSeconds(ROUND_END_STEP_SECONDS);
        ResetHoles();
        screen.WinRound();
        AudioManager.Ins?.PlaySFX(winRoundSound);
        yield return new WaitForSeconds(ROUND_END_STEP_SECONDS);
        if (roundWin < waves.Count) StartRound();
        else WinGame();
    }

    public void FailRound()
    {
        StopSequences();
        StartCoroutine(IEFailRound());
    }

    IEnumerator IEFailRound()
    {
        yield return new WaitForSeconds(ROUND_END_STEP_SECONDS);
        ResetHoles();
        AudioManager.Ins?.PlaySFX(failRoundSound);
        screen.FailRound();
        yield return new WaitForSeconds(ROUND_END_STEP_SECONDS);
        failLevel--;
        ground.Level = failLevel;
        // With no fails left the game stops here: the floor down, the trap open, until a revive.
        if (failLevel > 0) StartRound();
    }

    public void WinGame()
    {
        AppManagerJX.Ins?.ChangeMainBGMusic();
        StopSequences();
        ResetHoles();
        StartCoroutine(IEWinGame());
    }

    IEnumerator IEWinGame()
    {
        screen.Win();
        AudioManager.Ins?.PlaySFX(winSound);
        yield return new WaitForSeconds(WIN_SCREEN_SECONDS);
        trapToggle.Close(null);
        ground.Level = 0;
        yield return new WaitForSeconds(WIN_GROUND_SECONDS);
        lockDoor.Open();
        // The win views take the player's control; it comes back, and the camera to the player, once they end.
        yield return winView.IEView();
        player?.ActiveIfAlive();
    }

    public void ResetHoles()
    {
        foreach (var hole in holes) hole.End();
    }

    /// <summary>Stops the game where it is and ends every hole.</summary>
    public void FinishGame()
    {
        StopSequences();
        ResetHoles();
    }

    void StopSequences()
    {
        StopAllCoroutines();
        showing = null;
    }
}
