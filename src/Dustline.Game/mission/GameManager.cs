using System.Collections;
using System.Globalization;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The controller of the mission scene: briefing, countdown, pause, the two outcomes (the first
/// one is final), the level reward and the moves to the next scene. Objectives report to it
/// through <see cref="instance"/>. Every delay counts game time, so a pause freezes them all.
/// </summary>
public sealed class GameManager : Component, IStateDigest
{
    /// <summary>Seconds the briefing stays up.</summary>
    public const float BriefingSeconds = 7f;

    /// <summary>Seconds the opening cover stays up.</summary>
    public const float CoverSeconds = 1f;

    /// <summary>Length of the full-screen fade, in real seconds.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>Seconds after an outcome before the interstitial is asked for.</summary>
    public const float AdDelaySeconds = 1f;

    /// <summary>Seconds after an outcome (plus one frame) before time freezes.</summary>
    public const float FreezeSeconds = 2f;

    /// <summary>The last level: its level-complete panel has no Next.</summary>
    public const int LastLevel = GameContent.LevelCount;

    private static readonly WaitForSeconds s_briefingWait = new(BriefingSeconds);
    private static readonly WaitForSeconds s_nextFrame = new(0f);
    private static readonly WaitForSeconds s_freezeWait = new(FreezeSeconds);

    /// <summary>The scene's controller, set when it is created and never cleared.</summary>
    public static GameManager instance = null!;

    public GameObject dailPause = null!;
    public GameObject dailGamePlay = null!;
    public GameObject dailGameOver = null!;
    public GameObject dialLevelComplete = null!;

    /// <summary>The fade panel; its animator has the state "FadeScreen".</summary>
    public GameObject pnWait = null!;

    /// <summary>The cover shown during the first second of a mission.</summary>
    public GameObject pnWait2 = null!;

    public GameObject nextBtn = null!;
    public RectTransform msnPanel = null!;
    public Text gameMsgs = null!;
    public Text m_text = null!;

    /// <summary>The game-over panel's line saying why the mission was lost.</summary>
    public Text gameOverReasonTxt = null!;

    /// <summary>Why the mission was lost; null while it is not.</summary>
    public GameOverReason? gameOverReason;

    /// <summary>Seconds left; the scene value is the countdown of levels 1 to 20, 0 or less for none.</summary>
    public float m_leftTime;

    /// <summary>The late levels' fixed countdown, which replaces the scene value on those levels; null: none.</summary>
    public FixedCountdown? fixedCountdown;

    /// <summary>The level this mission plays.</summary>
    public MissionLevel missionLevel = null!;

    /// <summary>The vehicle's health, 1 = intact.</summary>
    public float currentHealth = 1f;

    public string lastMSg = string.Empty;
    public int Minutes;
    public int Seconds;
    public bool isFinished;
    public bool isLC;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        pnWait2.SetActive(true);
        Engine.Time.TimeScale = 1f;
        dailGamePlay.SetActive(true);
        currentHealth = 1f;
        isFinished = false;
        if (fixedCountdown is { } rule)
        {
            m_leftTime = rule.Countdown(missionLevel.Number, m_leftTime);
        }
        CountdownText.Prepare(m_leftTime);
        msnPanel.GameObject.SetActive(true);
        StartCoroutine(HideMsnBrfLate());
        Invoke(nameof(WaitOver), CoverSeconds);
    }

    protected override void Update()
    {
        if (m_leftTime <= 0f || isLC)
        {
            return;
        }
        m_leftTime -= Engine.Time.DeltaTime;
        Minutes = GetLeftMinutes();
        Seconds = GetLeftSeconds();
        if (m_leftTime <= 0f)
        {
            GameOver(GameOverReason.TimeRanOut);
            return;
        }
        m_text.Value = CountdownText.Of(Minutes, Seconds);
    }

    public int GetLeftMinutes() => (int)MathF.Floor(m_leftTime / 60f);

    public int GetLeftSeconds() => (int)MathF.Floor(m_leftTime % 60f);

    /// <summary>Ends the opening: the cover goes and the screen fades in.</summary>
    public void WaitOver()
    {
        pnWait2.SetActive(false);
        FadeScreen();
    }

    /// <summary>Loses the mission for <paramref name="reason"/>, unless an outcome has already happened.</summary>
    public void GameOver(GameOverReason reason)
    {
        if (isFinished)
        {
            return;
        }
        ScheduleAd();
        isFinished = true;
        gameOverReason = reason;
        gameOverReasonTxt.Value = MissionTexts.Why(reason);
        Engine.Log.Info(MissionTexts.GameOverLog);
        FadeScreen();
        dailGamePlay.SetActive(false);
        dailGameOver.SetActive(true);
        StartCoroutine(WaitGameOver());
    }

    /// <summary>Wins the mission, unless an outcome has already happened: pays the reward.</summary>
    public void LevelComplete()
    {
        if (isFinished)
        {
            return;
        }
        ScheduleAd();
        isFinished = true;
        FadeScreen();
        dailGamePlay.SetActive(false);
        dialLevelComplete.SetActive(true);
        isLC = true;
        var store = Engine.Store;
        var level = missionLevel.Number;
        if (level == 1)
        {
            store.SetInt(StoredKeys.Gun(1), 1);
        }
        var reward = Reward(level);
        store.SetInt(StoredKeys.TotalCash, AddCash(store.GetInt(StoredKeys.TotalCash), reward));
        if (level == LastLevel)
        {
            nextBtn.SetActive(false);
        }
        StartCoroutine(WaitLevelComplete());
        GetComponent<MissionReport>()?.Fill(level, level == LastLevel);
        var labels = GetComponent<LevelComplete>();
        if (labels is not null)
        {
            labels.levelScoreTxt.Value = reward.ToString(CultureInfo.InvariantCulture);
            labels.totalCoinsTxt.Value = store.GetInt(StoredKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Plays the full-screen fade.</summary>
    public void FadeScreen() => pnWait.GetComponent<Animator>()?.Play(MissionTexts.FadeScreenState);

    /// <summary>Lowers the vehicle's health by a fraction of the whole; at 0 the mission is lost.</summary>
    public void DamagingCar(float damage)
    {
        currentHealth -= damage;
        if (currentHealth <= 0f)
        {
            GameOver(GameOverReason.TruckWrecked);
        }
    }

    /// <summary>The vehicle hit a person.</summary>
    public void KilledPerson()
    {
        lastMSg = MissionTexts.HitPersonMessage;
        ShowMsnBriefing();
    }

    /// <summary>Shows the last message and hides the briefing 7 s later.</summary>
    public void ShowMsnBriefing()
    {
        gameMsgs.Value = lastMSg;
        StartCoroutine(HideMsnBrfLate());
    }

    public void HideMsnBriefingNow() => msnPanel.GameObject.SetActive(false);

    /// <summary>Shows an interstitial now, when there is a live ad façade.</summary>
    public void ShowAdWithDelay()
    {
        if (AdController.instance is { IsAlive: true } ads)
        {
            ads.ShowInterstitialAd();
        }
    }

    public void BtnPause()
    {
        ShowAdWithDelay();
        Pause();
    }

    public void BtnResume()
    {
        Engine.Time.TimeScale = 1f;
        dailGamePlay.SetActive(true);
        dailPause.SetActive(false);
    }

    /// <summary>Advances the level and the unlock counter, then loads the next level.</summary>
    public void NextBtn()
    {
        dialLevelComplete.SetActive(false);
        FadeScreen();
        var progress = Preferences.Instance;
        // On from the level that was played, which is the stored one unless that was out of range.
        progress._Level = missionLevel.Number + 1;
        progress.Save();
        var again = Preferences.Instance;
        // One more level open; a counter at its top (a hand-edited file) stays there instead of
        // wrapping round to a negative number that locks every level.
        if (again._LevelUnlock < int.MaxValue)
        {
            again._LevelUnlock += 1;
        }
        again.Save();
        Engine.Scenes.LoadScene(SceneNames.Loading);
    }

    public void BtnReplay() => Engine.Scenes.LoadScene(SceneNames.Loading);

    /// <summary>Shows the mission just played again, where the host keeps replays (the window); the panel stays as it is.</summary>
    public void BtnWatchReplay() => Engine.App.ReplayViewer?.WatchLastMission();

    public void BtnMainMenu()
    {
        FadeScreen();
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void BtnMoreGames()
    {
    }

    public void BtnRateGame()
    {
    }

    /// <summary>
    /// Going to the background during play pauses the mission as the pause button does, but asks
    /// for no ad; coming back leaves it paused until the player resumes. After an outcome, or when
    /// already paused (an ad that the pause asked for sends the app to the background), nothing changes.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseWithoutAd();
        }
    }

    /// <summary>
    /// Pauses as the pause button does, but asks for no ad (the app went to the background, the
    /// gamepad was unplugged); after an outcome, or when already paused, nothing changes.
    /// </summary>
    public void PauseWithoutAd()
    {
        if (!isFinished && dailGamePlay.ActiveSelf)
        {
            Pause();
        }
    }

    /// <summary>The cash a completed level pays: 70 per level number plus 100.</summary>
    public static int Reward(int level) => (int)Math.Clamp((70L * level) + 100L, int.MinValue, int.MaxValue);

    /// <summary>The balance after a reward; it stops at the largest value instead of wrapping round.</summary>
    private static int AddCash(int balance, int reward) => (int)Math.Clamp((long)balance + reward, int.MinValue, int.MaxValue);

    private void Pause()
    {
        Engine.Time.TimeScale = 0f;
        dailPause.SetActive(true);
        dailGamePlay.SetActive(false);
    }

    private void ScheduleAd()
    {
        if (AdController.instance is { IsAlive: true })
        {
            Invoke(nameof(ShowAdWithDelay), AdDelaySeconds);
        }
    }

    private IEnumerator HideMsnBrfLate()
    {
        yield return s_briefingWait;
        msnPanel.GameObject.SetActive(false);
    }

    private IEnumerator WaitGameOver()
    {
        yield return s_nextFrame;
        yield return s_freezeWait;
        Engine.Time.TimeScale = 0f;
    }

    private IEnumerator WaitLevelComplete()
    {
        yield return s_nextFrame;
        yield return s_freezeWait;
        Engine.Time.TimeScale = 0f;
    }

    void IStateDigest.AddTo(ref StateDigest digest) => digest.AddClock(m_leftTime);
}
