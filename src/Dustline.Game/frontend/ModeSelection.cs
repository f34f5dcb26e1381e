using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>Stores the chosen mode ("ChNo") and opens the level panel; or goes back to the main menu.</summary>
public sealed class ModeSelection : Component
{
    public void SelectMode(int ChNo)
    {
        Engine.Store.SetInt(StoredKeys.ChapterNumber, ChNo);
        CanvasMenu.instance.dailLevelSelection.SetActive(true);
    }

    public void BackBtn() => CanvasMenu.instance.dailMainMenu.SetActive(true);
}
