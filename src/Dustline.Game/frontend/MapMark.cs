namespace Dustline.Game.frontend;

/// <summary>
/// One mark of a level's map: where it stands on the ground (x east, z north, in metres), how far
/// it reaches (an enemy area's or a goal zone's half size; 0 for a point) and which way it faces
/// (degrees, for the start and the truck).
/// </summary>
public readonly record struct MapMark(MapMarkKind Kind, float X, float Z, float Radius = 0f, float Yaw = 0f);
