using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>Closes a player panel and opens a loading panel; nothing is stored.</summary>
public sealed class PlayerSelection : Component
{
    public GameObject dailPlayerSelection = null!;
    public GameObject loading = null!;

    public void PressPlayer(int levelNo)
    {
        dailPlayerSelection.SetActive(false);
        loading.SetActive(true);
    }
}
