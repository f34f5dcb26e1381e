using Dustline.Game.mission;
using Dustline.Game.ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The mission controller's object as built: the controller, its kill target and the screen.</summary>
public sealed record MissionController(GameManager Manager, LevelComplete KillTarget, ButtonKeys Keys, MissionHud Hud);
