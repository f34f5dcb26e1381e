using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.mission;

/// <summary>Turns the scene's haze to the colour of the night while its object is active.</summary>
public sealed class NightFog : Component
{
    public Color Color { get; set; } = Color.FromHex("#0B0F1A");

    public float Distance { get; set; } = 160f;

    protected override void OnEnable()
    {
        var settings = GraphicsSystem.For(Engine).SettingsOf(GameObject.Scene);
        settings.FogColor = Color;
        settings.FogDistance = Distance;
    }
}
