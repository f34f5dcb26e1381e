using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// Rest positions of a panel's animated parts. A UI element's position is taken and put back
/// as its anchored position, so it follows the layout when the canvas changes size; a plain
/// object's as its local position. Empty and destroyed entries are skipped.
/// </summary>
internal static class PanelPartPositions
{
    public static GameObject? Usable(GameObject? part) => part is { IsAlive: true } ? part : null;

    /// <summary>Each part's local y (0 for an empty entry).</summary>
    public static float[] LocalY(GameObject[] parts)
    {
        var values = new float[parts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            if (Usable(parts[k]) is { } part)
            {
                values[k] = part.Transform.LocalPosition.Y;
            }
        }
        return values;
    }

    /// <summary>Each part's position in layout terms (zero for an empty entry).</summary>
    public static Vector2[] RestOf(GameObject?[] parts)
    {
        var rest = new Vector2[parts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            if (Usable(parts[k]) is { } part)
            {
                rest[k] = Where(part);
            }
        }
        return rest;
    }

    /// <summary>Puts each part's y back on its rest; its x stays where it stands.</summary>
    public static void SnapY(GameObject?[] parts, Vector2[] rest)
    {
        for (var k = 0; k < parts.Length && k < rest.Length; k++)
        {
            if (Usable(parts[k]) is { } part)
            {
                Place(part, Where(part) with { Y = rest[k].Y });
            }
        }
    }

    /// <summary>Puts each part's x back on its rest; its y stays where it stands.</summary>
    public static void SnapX(GameObject?[] parts, Vector2[] rest)
    {
        for (var k = 0; k < parts.Length && k < rest.Length; k++)
        {
            if (Usable(parts[k]) is { } part)
            {
                Place(part, Where(part) with { X = rest[k].X });
            }
        }
    }

    private static Vector2 Where(GameObject part)
    {
        var local = part.Transform.LocalPosition;
        return part.GetComponent<RectTransform>()?.AnchoredPosition ?? new Vector2(local.X, local.Y);
    }

    /// <summary>Puts the part on a position in layout terms; a UI element's transform follows at once.</summary>
    private static void Place(GameObject part, Vector2 position)
    {
        if (part.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            part.Transform.LocalPosition = new Vector3(position, part.Transform.LocalPosition.Z);
        }
    }
}
