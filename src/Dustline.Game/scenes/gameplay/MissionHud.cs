using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The mission screen's parts that other scene parts wire to their components.</summary>
public sealed record MissionHud(
    GameObject Root,
    GameObject PlayPanel,
    Text MissionStatement,
    Image HealthBar,
    GameObject RewardNotice,
    Text RewardNoticeText,
    GameObject ObjectiveLayer,
    GameObject ScopeLayer,
    CanvasGroup[] ScopeHides,
    Text BriefingTitle,
    OptionsPanel Options,
    DirectionHud Direction,
    CaptionLine Captions);
