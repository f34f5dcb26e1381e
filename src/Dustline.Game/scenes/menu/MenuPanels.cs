using Dustline.Game.frontend;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>What every menu panel shares: its entry animation, with its buttons deaf to touches while it runs.</summary>
public static class MenuPanels
{
    /// <summary>
    /// Puts the entry animation on <paramref name="panel"/>: the parts slide in from their sides,
    /// the scale group grows from zero width, and the buttons' faces ignore touches meanwhile. The
    /// animation runs on game time, so it belongs on panels shown while time runs.
    /// </summary>
    public static Trackstweener AnimateEntry(
        GameObject panel,
        GameObject[]? fromTop = null,
        GameObject[]? fromLeft = null,
        GameObject[]? fromRight = null,
        GameObject[]? fromDown = null,
        GameObject[]? scaleFrom = null,
        Button[]? buttons = null)
    {
        var faces = new List<Image>();
        foreach (var button in buttons ?? [])
        {
            if (button.GetComponent<Image>() is { } face)
            {
                faces.Add(face);
            }
        }
        return Trackstweener.AddTo(panel, fromTop, fromLeft, fromRight, fromDown, scaleFrom, [.. faces], scaleOnlyX: true);
    }

    /// <summary>Every button on or below <paramref name="root"/>, active or not, in hierarchy order.</summary>
    public static Button[] ButtonsOf(GameObject root) => [.. root.GetComponentsInChildren<Button>()];
}
