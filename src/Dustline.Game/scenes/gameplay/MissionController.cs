using Dustline.Game.mission;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The mission controller's object as built: the controller, its kill target and the screen.</summary>
public sealed record MissionController(GameManager Manager, LevelComplete KillTarget, MissionKeys Keys, MissionHud Hud);
