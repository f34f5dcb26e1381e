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

    public const string CampaignCompleteText = "Campaign complete!";

    /// <summary>Width of the briefing in the top left corner, in canvas units.</summary>
    public const float BriefingWidth = 430f;

    private static readonly Vector2 PanelButton = new(300f, 58f);

    public static MissionHud Build(Scene scene, GameManager manager, LevelComplete labels, ButtonKeys keys)
    {
        var hud = UiKit.Canvas(scene, "MissionHud", HudOrder);
        var play = UiKit.Group(hud, "dailGamePlay");
        // First, so a scope covers what follows it only where those pieces step aside.
        var scopeLayer = UiKit.Group(play, "ScopeLayer");
        // Left of the minimap, which takes the top right corner.
        var pause = UiKit.Button(play, "BtnPause", "II", UiKit.TopRight, new Vector2(-236f, -20f), new Vector2(64f, 64f), manager.BtnPause, 30f);

        var clockBack = UiKit.Box(play, "Countdown", UiKit.Top, new Vector2(0f, -16f), new Vector2(150f, 54f), new Color(0f, 0f, 0f, 0.5f));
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
        var replayOver = UiKit.Button(overBox, "BtnReplay", "Replay  [R]", UiKit.Centre, new Vector2(0f, 10f), PanelButton, manager.BtnReplay);
        var menuOver = UiKit.Button(overBox, "BtnMainMenu", "Main Menu  [M]", UiKit.Centre, new Vector2(0f, -60f), PanelButton, manager.BtnMainMenu);

        var (complete, completeBox) = Dialog(panels, "dialLevelComplete", "MISSION COMPLETE", 530f);
        UiKit.Label(completeBox, "RewardCaption", "Reward", UiKit.Centre, new Vector2(-80f, 110f), new Vector2(180f, 36f), 26f, TextAlignment.MiddleLeft);
        var score = UiKit.Label(completeBox, "levelScoreTxt", "0", UiKit.Centre, new Vector2(90f, 110f), new Vector2(160f, 36f), 30f, TextAlignment.MiddleRight);
        UiKit.Label(completeBox, "CashCaption", "Cash", UiKit.Centre, new Vector2(-80f, 66f), new Vector2(180f, 36f), 26f, TextAlignment.MiddleLeft);
        var coins = UiKit.Label(completeBox, "totalCoinsTxt", "0", UiKit.Centre, new Vector2(90f, 66f), new Vector2(160f, 36f), 30f, TextAlignment.MiddleRight);
        score.Color = UiTheme.Accent;
        coins.Color = UiTheme.Accent;
        var next = UiKit.Button(completeBox, "NextBtn", "Next  [Enter]", UiKit.Centre, new Vector2(0f, -6f), PanelButton, manager.NextBtn);
        // The last level has no Next: a word for the end of the campaign takes its place.
        var done = UiKit.Label(completeBox, "CampaignComplete", CampaignCompleteText, UiKit.Centre, new Vector2(0f, -6f), PanelButton, 24f);
        done.Color = UiTheme.Accent;
        done.GameObject.SetActive(false);
        var standIn = completeBox.AddComponent<StandIn>();
        standIn.Original = next.GameObject;
        standIn.Substitute = done.GameObject;
        var replayDone = UiKit.Button(completeBox, "BtnReplay", "Replay  [R]", UiKit.Centre, new Vector2(0f, -76f), PanelButton, manager.BtnReplay);
        var menuDone = UiKit.Button(completeBox, "BtnMainMenu", "Main Menu  [M]", UiKit.Centre, new Vector2(0f, -146f), PanelButton, manager.BtnMainMenu);
        MissionAdsBuilder.Build(paused, over, complete, completeBox, new Vector2(0f, -216f), PanelButton);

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
        labels.levelScoreTxt = score;
        labels.totalCoinsTxt = coins;

        // Esc on the options goes back to the pause panel, not on into the game.
        keys.Bind(Key.Escape, [.. OptionsPanelBuilder.BackButtons(options), OptionsPanelBuilder.Find(help.GameObject, HelpPanelBuilder.BackName), resume]);
        var helpKey = pausePanel.AddComponent<HelpKey>();
        helpKey.manager = manager;
        helpKey.help = help;
        keys.BindPause(pause);
        keys.Bind(Key.O, openOptions);
        keys.Bind(Key.Enter, next);
        keys.Bind(Key.KpEnter, next);
        keys.Bind(Key.R, replayPaused, replayOver, replayDone);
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
        return new MissionHud(hud, play, statement, healthBar, notice.GameObject, noticeText, objectives, scopeLayer, scopeHides, briefingTitle, options, direction);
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
