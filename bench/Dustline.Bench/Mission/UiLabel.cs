using System.Numerics;
using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>A label of a captured frame: its text (UTF-8, ending in a zero byte), where it starts, its pixel size and colour.</summary>
internal readonly record struct UiLabel(byte[] Utf8, Vector2 Position, float Size, Color Color);
