using Dustline.Game.mission;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The direction aids of the mission screen as built: the guide that drives them, the compass strip and the goal's counter.</summary>
public sealed record DirectionHud(ObjectiveGuide Guide, GoalCompass Compass, GoalCounter Counter);
