using Dustline.Game.mission;
using Dustline.Game.ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The mission controller's object as built: the controller, its kill target, the screen and the level it plays.</summary>
public sealed record MissionController(GameManager Manager, LevelComplete KillTarget, ButtonKeys Keys, MissionHud Hud, MissionLevel Level);
