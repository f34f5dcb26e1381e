using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The sound switch, stored under "soundKey" (1 on, anything else off), which sets the global
/// volume to 1 or 0. Its label names the state the sound is in.
/// </summary>
public sealed class Settings : Component
{
    public Text soundTxt = null!;

    protected override void Start()
    {
        var store = Engine.Store;
        if (!store.HasKey(StoredKeys.SoundSwitch))
        {
            store.SetInt(StoredKeys.SoundSwitch, 1);
        }
        Apply(store.GetInt(StoredKeys.SoundSwitch) == 1);
    }

    public void CheckSound()
    {
        var on = Engine.Store.GetInt(StoredKeys.SoundSwitch) != 1;
        Engine.Store.SetInt(StoredKeys.SoundSwitch, on ? 1 : 0);
        Apply(on);
    }

    private void Apply(bool on)
    {
        if (Engine.GetSystem<AudioSystem>() is { } audio)
        {
            audio.MasterVolume = on ? 1f : 0f;
        }
        soundTxt.Value = on ? FrontendTexts.SoundOn : FrontendTexts.SoundOff;
    }
}
