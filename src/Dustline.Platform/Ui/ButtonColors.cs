/*
 * Holds four tints and picks one from a button's state, for Button.CurrentTint.
 */
using Dustline.Platform.Graphics;
namespace Dustline.Platform.Ui;

/// <summary>The tints a button applies to its target graphic in each state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>
    /// Disabled is the pressed grey at half alpha; only transparency separates them.
    /// </summary>
    public static ButtonColors Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Focused has no tint of its own, and unlisted values get Normal.
    /// </summary>
    public Color For(ButtonState state) => state switch
    {
        ButtonState.Highlighted or ButtonState.Focused => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}
