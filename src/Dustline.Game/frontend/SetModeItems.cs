using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>Each time it is enabled, shows the one object of the stored mode and hides the others.</summary>
public sealed class SetModeItems : Component
{
    public GameObject[] modes = [];

    protected override void OnEnable()
    {
        foreach (var mode in modes)
        {
            mode.SetActive(false);
        }
        var chosen = Engine.Store.GetInt(StoredKeys.ChapterNumber);
        if (chosen >= 0 && chosen < modes.Length)
        {
            modes[chosen].SetActive(true);
        }
    }
}
