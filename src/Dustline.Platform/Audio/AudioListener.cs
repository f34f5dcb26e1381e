using Dustline.Platform.Core;

namespace Dustline.Platform.Audio;

/// <summary>
/// The ears of the scene, usually on the view camera: spatial sources are panned by where they
/// stand to its right or left and fade with their distance from it. The listener enabled most
/// recently hears (a vehicle's camera with one takes over from the player's, and hands back
/// when it is switched off).
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.GetSystem<AudioSystem>()?.AddListener(this);

    protected override void OnDisable() => Engine.GetSystem<AudioSystem>()?.RemoveListener(this);
}
