using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.scenes.ads;
using Dustline.Game.scenes.options;
using Dustline.Game.ui;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The mission screen: the in-play panel (pause button, countdown, health bar, briefing with the
/// mission statement and the message line, the unlock notice), the pause panel (with the Options
/// panel it opens), the game-over and level-complete panels, the opening cover and the fade.
/// Each button's object is named after the controller operation it calls, each panel's object
/// after the controller's field; the controller and the keys are wired here.
/// </summary>
public static class MissionHudBuilder
{
    public const int HudOrder = 0;
    public const int ObjectiveOrder = 5;
    public const int PanelOrder = 10;
    public const int CoverOrder = 20;

    /// <summary>
    /// Above the opening cover: a pause in the first second (Esc, or the app going to the
    /// background) shows its panel, while the cover waits under it for game time to run again.
    /// </summary>
    public const int PauseOrder = 30;

    /// <summary>Over the panels and the fade, under a pause.</summary>
    public const int CreditsOrder = 25;

    public const string CampaignCompleteText = "Campaign complete!";

    /// <summary>The outcome panels' button that shows the mission just played again (in the window).</summary>
    public const string WatchReplayName = "BtnWatchReplay";

    public const string WatchReplayText = "Watch replay  [V]";

    /// <summary>Width of the briefing in the top left corner, in canvas units.</summary>
    public const float BriefingWidth = 430f;

    private static readonly Vector2 PanelButton = new(300f, 58f);

    /// <summary>Top of the level-complete panel's first figure, from the top of its box.</summary>
    private const float FiguresTop = 76f;

    private const float FigureStep = 32f;

    public static MissionHud Build(Scene scene, GameManager manager, LevelComplete labels, ButtonKeys keys)
    {
        var hud = UiKit.Canvas(scene, "MissionHud", HudOrder);
        var play = UiKit.Group(hud, "dailGamePlay");
        // First, so a scope covers what follows it only where those pieces step aside.
        var scopeLayer = UiKit.Group(play, "ScopeLayer");
        // Left of the minimap, which takes the top right corner.
        var pause = UiKit.Button(play, "BtnPause", "II", UiKit.TopRight, new Vector2(-236f, -20f), new Vector2(64f, 64f), manager.BtnPause, 30f);
        // A key meant for the game (Space jumps) must never press it.
        pause.TakesOpeningFocus = false;

        var clockBack = UiKit.Box(play, "Countdown", UiKit.Top, new Vector2(0f, -16f), new Vector2(150f, 54f), ShooterHudBuilder.BackingColor);
        clockBack.RaycastTarget = false;
        var clockText = manager.m_leftTime > 0f ? CountdownText.Of(manager.GetLeftMinutes(), manager.GetLeftSeconds()) : "-:--";
        var clock = UiKit.Label(clockBack.GameObject, "m_text", clockText, UiKit.Centre, Vector2.Zero, new Vector2(150f, 54f), 34f);
        var warning = clockBack.GameObject.AddComponent<CountdownWarning>();
        warning.Manager = manager;
        warning.Label = clock;

        // On the same dark glass as the ammo count in the other corner, so it reads on pale ground too.
        var vitals = UiKit.Box(play, "Vitals", UiKit.BottomLeft, new Vector2(24f, 16f), new Vector2(300f, ShooterHudBuilder.AmmoBoxSize.Y), ShooterHudBuilder.BackingColor);
        vitals.RaycastTarget = false;
        UiKit.Label(vitals.GameObject, "HealthLabel", "HEALTH", UiKit.BottomLeft, new Vector2(10f, 46f), new Vector2(200f, 24f), 18f, TextAlignment.MiddleLeft);
        var healthBar = UiKit.Bar(vitals.GameObject, "HealthBar", UiKit.BottomLeft, new Vector2(10f, 10f), new Vector2(280f, 30f), Color.FromHex("#C0392B"), 1f);

        // Narrow enough to leave the countdown its room on screens down to 5:4.
        var briefing = UiKit.Box(play, "msnPanel", UiKit.TopLeft, new Vector2(20f, -20f), new Vector2(BriefingWidth, 170f), UiTheme.PanelFace);
        briefing.RaycastTarget = false;
        var briefingTitle = UiKit.Label(briefing.GameObject, "BriefingTitle", "MISSION", UiKit.TopLeft, new Vector2(18f, -10f), new Vector2(BriefingWidth - 40f, 32f), 24f, TextAlignment.MiddleLeft);
        briefingTitle.Color = UiTheme.ButtonFace;
        var statement = UiKit.Label(briefing.GameObject, "MissionStatement", string.Empty, UiKit.TopLeft, new Vector2(18f, -46f), new Vector2(BriefingWidth - 36f, 80f), 21f, TextAlignment.UpperLeft);
        var messages = UiKit.Label(briefing.GameObject, "gameMsgs", string.Empty, UiKit.BottomLeft, new Vector2(18f, 10f), new Vector2(BriefingWidth - 36f, 30f), 20f, TextAlignment.MiddleLeft);
        messages.Color = UiTheme.Accent;

        // Above the crosshair and below the briefing, which still shows in the first seconds.
        var notice = UiKit.Box(play, "RewardNotice", UiKit.Centre, new Vector2(0f, 112f), new Vector2(520f, 64f), UiTheme.PanelFace);
        notice.RaycastTarget = false;
        var noticeText = UiKit.Label(notice.GameObject, "RewardNoticeText", string.Empty, UiKit.Centre, Vector2.Zero, new Vector2(500f, 60f), 30f);
        noticeText.Color = UiTheme.Accent;

        var direction = DirectionHudBuilder.Build(play);
        var captions = CaptionLineBuilder.Build(play);

        var objectives = UiKit.Canvas(scene, "MissionObjectives", ObjectiveOrder);

        var panels = UiKit.Canvas(scene, "MissionPanels", PanelOrder);
        var pausePanel = UiKit.Canvas(scene, "MissionPause", PauseOrder);
        var (paused, pausedBox) = Dialog(pausePanel, "dailPause", "PAUSED", 520f);
        // Inside the pause panel, in place of its box: it goes with the pause panel, and time stays frozen.
        var options = OptionsPanelBuilder.Build(paused, pausedBox, dimmed: false);
        var help = HelpPanelBuilder.Build(paused, pausedBox, dimmed: false);
        var resume = UiKit.Button(pausedBox, "BtnResume", "Resume  [Esc]", UiKit.Centre, new Vector2(0f, 110f), PanelButton, manager.BtnResume);
        var openOptions = UiKit.Button(pausedBox, "BtnOptions", "Options  [O]", UiKit.Centre, new Vector2(0f, 40f), PanelButton, options.BtnOptions);
        UiKit.Button(pausedBox, "BtnHelp", "Controls  [F1]", UiKit.Centre, new Vector2(0f, -30f), PanelButton, help.Open);
        var replayPaused = UiKit.Button(pausedBox, "BtnReplay", "Replay  [R]", UiKit.Centre, new Vector2(0f, -100f), PanelButton, manager.BtnReplay);
        var menuPaused = UiKit.Button(pausedBox, "BtnMainMenu", "Main Menu  [M]", UiKit.Centre, new Vector2(0f, -170f), PanelButton, manager.BtnMainMenu);

        var (over, overBox) = Dialog(panels, "dailGameOver", "MISSION FAILED", 320f);
        var reason = UiKit.Label(overBox, "GameOverReason", string.Empty, UiKit.Top, new Vector2(0f, -76f), new Vector2(400f, 40f), 28f);
        reason.Color = UiTheme.Accent;
        var overButtons = new ButtonColumn(overBox, 136f, PanelButton);
        var replayOver = overButtons.Add("BtnReplay", "Replay  [R]", manager.BtnReplay);
        var watchOver = overButtons.Add(WatchReplayName, WatchReplayText, manager.BtnWatchReplay);
        var menuOver = overButtons.Add("BtnMainMenu", "Main Menu  [M]", manager.BtnMainMenu);
        overButtons.FitBox();

        var (complete, completeBox) = Dialog(panels, "dialLevelComplete", "MISSION COMPLETE", 530f);
        var time = Figure(completeBox, "Time", "timeTxt", 0);
        var kills = Figure(completeBox, "Kills", "killsTxt", 1);
        var shots = Figure(completeBox, "Shots", "shotsTxt", 2);
        var hits = Figure(completeBox, "Hits", "hitsTxt", 3);
        var score = Figure(completeBox, "Cash earned", "levelScoreTxt", 4);
        var coins = Figure(completeBox, "Cash", "totalCoinsTxt", 5);
        score.Color = UiTheme.Accent;
        coins.Color = UiTheme.Accent;
        var hintTop = FiguresTop + (FigureStep * 6f);
        var nextHint = UiKit.Label(completeBox, "NextHint", string.Empty, UiKit.Top, new Vector2(0f, -hintTop), new Vector2(400f, 30f), 21f);
        // The last level has no Next: a word for the end of the campaign takes the hint's place,
        // and the credits take Next's.
        var done = UiKit.Label(completeBox, "CampaignComplete", CampaignCompleteText, UiKit.Top, new Vector2(0f, -hintTop), new Vector2(400f, 30f), 24f);
        done.Color = UiTheme.Accent;
        done.GameObject.SetActive(false);
        var completeButtons = new ButtonColumn(completeBox, hintTop + 40f, PanelButton);
        var nextPlace = completeButtons.Take();
        var next = UiKit.Button(completeBox, "NextBtn", "Next  [Enter]", UiKit.Top, nextPlace, PanelButton, manager.NextBtn);
        var credits = CreditsBuilder.Build(scene, CreditsOrder);
        var openCredits = UiKit.Button(completeBox, "BtnCredits", "Credits  [Enter]", UiKit.Top, nextPlace, PanelButton, credits.Open);
        openCredits.GameObject.SetActive(false);
        completeBox.AddComponent<StandIn>().Stand(next.GameObject, done.GameObject);
        completeBox.AddComponent<StandIn>().Stand(next.GameObject, openCredits.GameObject);
        var replayDone = completeButtons.Add("BtnReplay", "Replay  [R]", manager.BtnReplay);
        var watchDone = completeButtons.Add(WatchReplayName, WatchReplayText, manager.BtnWatchReplay);
        var menuDone = completeButtons.Add("BtnMainMenu", "Main Menu  [M]", manager.BtnMainMenu);
        MissionAdsBuilder.Build(paused, over, complete, completeBox, UiKit.Top, completeButtons.Take(), PanelButton);
        completeButtons.FitBox();

        var cover = UiKit.Canvas(scene, "MissionCover", CoverOrder);
        var wait2 = UiKit.Panel(cover, "pnWait2", Color.Black);
        var fade = UiKit.Panel(cover, "pnWait", Color.Black.WithAlpha(0f));
        fade.RaycastTarget = false;
        var animator = fade.GameObject.AddComponent<Animator>();
        animator.AddState(MissionTexts.FadeScreenState, AnimationClips.ScreenFade(GameManager.FadeSeconds, MissionTexts.FadeScreenState), unscaledTime: true);

        manager.dailGamePlay = play;
        manager.dailPause = paused;
        manager.dailGameOver = over;
        manager.dialLevelComplete = complete;
        manager.pnWait = fade.GameObject;
        manager.pnWait2 = wait2.GameObject;
        manager.nextBtn = next.GameObject;
        manager.msnPanel = briefing.RectTransform;
        manager.gameMsgs = messages;
        manager.m_text = clock;
        manager.gameOverReasonTxt = reason;
        var report = manager.GameObject.AddComponent<MissionReport>();
        report.timeTxt = time;
        report.killsTxt = kills;
        report.shotsTxt = shots;
        report.hitsTxt = hits;
        report.nextHintTxt = nextHint;
        labels.levelScoreTxt = score;
        labels.totalCoinsTxt = coins;

        // Esc on the options goes back to the pause panel, not on into the game.
        keys.Bind(Key.Escape, [credits.back, .. OptionsPanelBuilder.BackButtons(options), OptionsPanelBuilder.Find(help.GameObject, HelpPanelBuilder.BackName), resume]);
        var helpKey = pausePanel.AddComponent<HelpKey>();
        helpKey.manager = manager;
        helpKey.help = help;
        keys.BindPause(pause);
        keys.Bind(Key.O, openOptions);
        keys.Bind(Key.Enter, next, openCredits);
        keys.Bind(Key.KpEnter, next, openCredits);
        keys.Bind(Key.R, replayPaused, replayOver, replayDone);
        keys.Bind(Key.V, watchOver, watchDone);
        keys.Bind(Key.M, menuPaused, menuOver, menuDone);

        // These open during play, under the cursor the play lets go: a click meant for a shot
        // must not land on one of their buttons.
        ClickGuard.AddTo(paused);
        ClickGuard.AddTo(over);
        ClickGuard.AddTo(complete);

        notice.GameObject.SetActive(false);
        paused.SetActive(false);
        over.SetActive(false);
        complete.SetActive(false);
        // What a scope covers: the briefing, the pause button and the notice fade out behind it.
        CanvasGroup[] scopeHides = [Group(briefing.GameObject), Group(pause.GameObject), Group(notice.GameObject)];
        return new MissionHud(hud, play, statement, healthBar, notice.GameObject, noticeText, objectives, scopeLayer, scopeHides, briefingTitle, options, direction, captions);
    }

    /// <summary>A caption and its value, on row <paramref name="row"/> of the level-complete figures; returns the value's label.</summary>
    private static Text Figure(GameObject box, string caption, string name, int row)
    {
        var top = new Vector2(0f, -(FiguresTop + (FigureStep * row)));
        UiKit.Label(box, name + " Caption", caption, UiKit.Top, top + new Vector2(-80f, 0f), new Vector2(180f, 30f), 22f, TextAlignment.MiddleLeft);
        return UiKit.Label(box, name, "0", UiKit.Top, top + new Vector2(90f, 0f), new Vector2(160f, 30f), 24f, TextAlignment.MiddleRight);
    }

    private static CanvasGroup Group(GameObject obj) => obj.AddComponent<CanvasGroup>();

    /// <summary>A dimmed screen (the panel, named after the controller's field) with a centred, titled box for its controls.</summary>
    private static (GameObject Panel, GameObject Box) Dialog(GameObject canvas, string name, string title, float height)
    {
        var screen = UiKit.Panel(canvas, name, new Color(0f, 0f, 0f, 0.55f));
        var box = UiKit.Box(screen.GameObject, name + " Box", UiKit.Centre, Vector2.Zero, new Vector2(440f, height), UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, name + " Title", title, UiKit.Top, new Vector2(0f, -18f), new Vector2(420f, 50f), 36f).Color = UiTheme.ButtonFace;
        return (screen.GameObject, box.GameObject);
    }
}
