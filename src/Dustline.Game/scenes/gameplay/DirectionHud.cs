using Dustline.Game.mission;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The direction aids of the mission screen as built: the guide that drives them, the compass strip, the goal's counter and the pointer in the view.</summary>
public sealed record DirectionHud(ObjectiveGuide Guide, GoalCompass Compass, GoalCounter Counter, GoalPointer Pointer);
