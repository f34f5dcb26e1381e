using Dustline.Platform.Content;
using Dustline.Platform.Graphics;

namespace Dustline.Game.definitions.checks;

/// <summary>Checks of colours and angles, the values of how things look.</summary>
public static class LookRules
{
    /// <summary>A colour written #RRGGBB.</summary>
    public static void IsColour(this ContentErrors errors, string? colour, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(colour is { Length: 7 } && colour[0] == '#' && Color.TryFromHex(colour, out _), entry, field,
            $"must be a colour written #RRGGBB, not \"{colour}\"");
    }

    /// <summary>Three angles [x, y, z] in degrees, each at most one turn either way.</summary>
    public static void Angles(this ContentErrors errors, float[]? angles, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (angles is not { Length: 3 })
        {
            errors.Add(entry, field, "must be [x, y, z]");
            return;
        }
        foreach (var angle in angles)
        {
            errors.InRange(angle, -ContentLimits.MaxYaw, ContentLimits.MaxYaw, entry, field, " degrees");
        }
    }
}
