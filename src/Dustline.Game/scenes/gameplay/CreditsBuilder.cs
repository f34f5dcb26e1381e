/*
 * Builds the credits screen on its own canvas and returns the CreditsRoll that holds its text
 * column, panel and Back button, with the panel left inactive.
 */
using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The credits screen the last level's panel opens: the rising column on a dark screen and a Back button.</summary>
public static class CreditsBuilder
{
    private static readonly Vector2 ColumnSize = new(800f, 520f);

    public static CreditsRoll Build(Scene scene, int sortOrder)
    {
        var canvas = UiKit.Canvas(scene, "MissionCredits", sortOrder);
        var screen = UiKit.Panel(canvas, "Credits", UiTheme.Backdrop);
        var column = UiKit.Label(screen.GameObject, "CreditsText", CreditsRoll.Text, UiKit.Top, Vector2.Zero, ColumnSize, 28f, TextAlignment.UpperCenter);
        var roll = screen.GameObject.AddComponent<CreditsRoll>();
        roll.column = column.RectTransform;
        roll.stage = screen.RectTransform;
        // Needs the roll to exist already, as its Close is the click handler; (-24, 24) shifts the
        // button left and up from the corner.
        roll.back = UiKit.Button(screen.GameObject, "BtnCreditsBack", "Back  [Esc]", UiKit.BottomRight, new Vector2(-24f, 24f), new Vector2(220f, 58f), roll.Close);
        // Switches off the panel, not the canvas; the roll sits on the panel, so activating that
        // object brings back both.
        screen.GameObject.SetActive(false);
        return roll;
    }
}
