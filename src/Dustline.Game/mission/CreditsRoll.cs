using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The credits after the last level: a column of text rising from below the screen to above it,
/// then again from below, in real time (the mission's time is frozen by then), until the player
/// closes it.
/// </summary>
public sealed class CreditsRoll : Component
{
    /// <summary>Canvas units a second.</summary>
    public const float Speed = 60f;

    public const string Text =
        "DUSTLINE\n\n"
        + "Made by the Dustline developers\n\n"
        + "BUILT WITH\n"
        + "raylib 5.5\n"
        + "Raylib-cs 7.0.2\n"
        + "Jitter2 2.13.0\n"
        + ".NET 10\n\n"
        + "FONT\n"
        + "DejaVu Sans\n\n"
        + "Thank you for playing.";

    /// <summary>The rising column, anchored at the top of the stage by its top edge.</summary>
    public RectTransform column = null!;

    /// <summary>The screen the column rises over.</summary>
    public RectTransform stage = null!;

    /// <summary>Closes the credits.</summary>
    public Button back = null!;

    public void Open()
    {
        GameObject.SetActive(true);
        Restart();
    }

    public void Close() => GameObject.SetActive(false);

    protected override void Update()
    {
        var position = column.AnchoredPosition;
        position.Y += Speed * Engine.Time.UnscaledDeltaTime;
        if (position.Y > column.SizeDelta.Y)
        {
            position.Y = -stage.Size.Y;
        }
        column.AnchoredPosition = position;
    }

    private void Restart() => column.AnchoredPosition = new Vector2(column.AnchoredPosition.X, -stage.Size.Y);
}
