using Dustline.Game.definitions;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The outfits of the looks file made into the figures' materials, once per mission scene, and who
/// wears which: the night raids meet one side, by day others take turns a few levels each.
/// </summary>
public sealed class EnemyFactions
{
    private readonly FactionsDefinition _factions;
    private readonly Dictionary<string, EnemyLook> _looks = new(StringComparer.Ordinal);

    public EnemyFactions(LooksDefinition looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        _factions = looks.Factions;
        var figure = looks.Figure;
        var skins = new Material[figure.Skins.Count];
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i] = new Material(figure.Skins[i].Name, Color.FromHex(figure.Skins[i].Colour));
        }
        var basics = new FigureBasics(new Material("Boots", Color.FromHex(figure.Boots)), new Material("Belt", Color.FromHex(figure.Belt)), skins);
        foreach (var outfit in looks.Outfits)
        {
            _looks[outfit.Name] = new EnemyLook(outfit.Name, Color.FromHex(outfit.Shirt), Color.FromHex(outfit.Trousers), Color.FromHex(outfit.Vest),
                outfit.Headgear, Color.FromHex(outfit.HeadgearColour), Color.FromHex(outfit.Scarf), outfit.FacesCovered, basics);
        }
    }

    /// <summary>What the courier wears.</summary>
    public EnemyLook Courier => _looks[_factions.Courier];

    /// <summary>What the enemies of <paramref name="level"/> wear.</summary>
    public EnemyLook For(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return _looks[_factions.For(level.Number, night: level.Mission == Mission.Mission3)];
    }
}
