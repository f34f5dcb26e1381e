using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.mission;

/// <summary>
/// Keeps the distance fog the colour of the sky's horizon, so a mission that changes the sky
/// (a night mission) does not leave a daylight haze on the horizon.
/// </summary>
public sealed class SkyFog : Component
{
    private Material? _sky;

    protected override void LateUpdate()
    {
        var look = GraphicsSystem.For(Engine).SettingsOf(GameObject.Scene);
        if (look.Skybox is not { } sky || ReferenceEquals(sky, _sky))
        {
            return;
        }
        _sky = sky;
        look.FogColor = sky.SecondaryColor;
    }
}
