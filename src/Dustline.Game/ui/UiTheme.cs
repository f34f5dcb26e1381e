using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// The one look of every screen, menus and mission alike: colours, type sizes and how a button
/// shows its states (normal, under the pointer or the focus, pressed, greyed out).
/// </summary>
public static class UiTheme
{
    /// <summary>The face of every button: desert orange.</summary>
    public static readonly Color ButtonFace = Color.FromHex("#C8872E");

    /// <summary>Dark glass behind boxes of text and controls.</summary>
    public static readonly Color PanelFace = new(0.08f, 0.07f, 0.06f, 0.9f);

    /// <summary>The colour of body text.</summary>
    public static readonly Color Ink = Color.FromHex("#F4EBDD");

    /// <summary>Button labels: dark on the orange face (about 6:1; light ink there read at only 2.6:1).</summary>
    public static readonly Color ButtonInk = Color.FromHex("#1E160E");

    /// <summary>Figures that matter (cash, rewards) and messages.</summary>
    public static readonly Color Accent = Color.FromHex("#F2C14E");

    /// <summary>Quiet text: hints, captions under figures.</summary>
    public static readonly Color MutedInk = Color.FromHex("#BFB3A0");

    /// <summary>The dim behind a dialog, over the screen it interrupts.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The full-screen backdrop of the plain screens (boot, gate, loading).</summary>
    public static readonly Color Backdrop = Color.FromHex("#17120D");

    /// <summary>Of the two inks, the one that stands out more from <paramref name="face"/> (an opaque colour).</summary>
    public static Color InkOn(Color face) =>
        Contrast.Ratio(Ink, face) >= Contrast.Ratio(ButtonInk, face) ? Ink : ButtonInk;

    public const float TitleSize = 92f;
    public const float HeadingSize = 36f;
    public const float ButtonSize = 26f;
    public const float BodySize = 22f;
    public const float SmallSize = 18f;

    /// <summary>
    /// Tints over the button face: lighter under the pointer or the focus, darker while pressed,
    /// dark when it cannot be pressed (nearly opaque, so its light label reads over any backdrop).
    /// </summary>
    public static readonly ButtonColors ButtonStates = new(
        Color.White,
        new Color(1.18f, 1.14f, 1.08f),
        new Color(0.72f, 0.7f, 0.68f),
        new Color(0.5f, 0.48f, 0.46f, 0.85f));
}
