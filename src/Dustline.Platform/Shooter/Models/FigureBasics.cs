using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>What every figure wears whatever its clothes: boots, a belt, and one of a few skin tones picked by where it stands.</summary>
public sealed class FigureBasics
{
    public FigureBasics(Material boots, Material belt, IReadOnlyList<Material> skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        if (skins.Count == 0)
        {
            throw new ArgumentException("A figure needs at least one skin tone.", nameof(skins));
        }
        Boots = boots;
        Belt = belt;
        Skins = skins;
    }

    /// <summary>Black boots and belt and three grey skin tones, for a figure nobody dressed.</summary>
    public static FigureBasics Plain { get; } = new(
        new Material("Boots", Color.Black),
        new Material("Belt", Color.Black),
        [new Material("Skin light", Color.Grey * 1.2f), new Material("Skin mid", Color.Grey), new Material("Skin dark", Color.Grey * 0.8f)]);

    public Material Boots { get; }

    public Material Belt { get; }

    public IReadOnlyList<Material> Skins { get; }

    /// <summary>The skin tone of a figure posted at (<paramref name="x"/>, <paramref name="z"/>): a level always shows the same faces.</summary>
    public Material SkinAt(float x, float z) => Skins[(int)(MathF.Abs((x * 7.3f) + (z * 3.1f)) % Skins.Count)];
}
