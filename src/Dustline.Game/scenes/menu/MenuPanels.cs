using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>What every menu panel shares: its entry animation, with its buttons deaf to touches while it runs.</summary>
public static class MenuPanels
{
    public static void AnimateEntry(
        GameObject panel,
        GameObject[]? fromTop = null,
        GameObject[]? fromLeft = null,
        GameObject[]? fromRight = null,
        GameObject[]? fromDown = null,
        GameObject[]? scaleFrom = null,
        Button[]? buttons = null)
    {
    }
}
