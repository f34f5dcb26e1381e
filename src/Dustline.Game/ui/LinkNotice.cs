using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// A strip on a screen with link buttons that says so when no browser could be opened for a
/// link, and names the page's address so the player can type it into one. It shows for a few
/// seconds and fades; it takes no touches. Its objects stay active while hidden (only its
/// colours fade), so whether a link opened changes nothing a replay compares.
/// </summary>
public sealed class LinkNotice : Component
{
    public const string Heading = "No browser could be opened. To visit the page, type its address into one:";
    public const string NotAWebAddress = "No browser could be opened: the link is not a web address.";

    /// <summary>Seconds the notice shows in full, then the seconds it takes to fade.</summary>
    public const float HoldSeconds = 5f;
    public const float FadeSeconds = 1f;

    private static readonly Vector2 Size = new(940f, 76f);

    private Image _strip = null!;
    private Text _heading = null!;
    private Text _address = null!;
    private Action<Uri?>? _onFailed;
    private float _shown = float.PositiveInfinity;

    /// <summary>The address on show, or null while the notice is hidden (or names none).</summary>
    public string? Address { get; private set; }

    /// <summary>True while the notice can be seen.</summary>
    public bool Showing => _shown < HoldSeconds + FadeSeconds;

    /// <summary>Builds the notice, hidden, centred at <paramref name="position"/> from <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static LinkNotice AddTo(GameObject parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var strip = UiKit.Box(parent, "LinkNotice", anchor, position, Size, UiTheme.PanelFace);
        strip.RaycastTarget = false;
        var heading = UiKit.Label(strip.GameObject, "LinkNotice Heading", string.Empty, UiKit.Top, new Vector2(0f, -8f), new Vector2(Size.X - 24f, 28f), UiTheme.SmallSize);
        var address = UiKit.Label(strip.GameObject, "LinkNotice Address", string.Empty, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(Size.X - 24f, 30f), UiTheme.BodySize);
        address.Color = UiTheme.Accent;
        var notice = strip.GameObject.AddComponent(new LinkNotice { _strip = strip, _heading = heading, _address = address });
        notice.Fade(0f);
        return notice;
    }

    /// <summary>Shows that <paramref name="url"/> could not be opened (null: the link was no web address).</summary>
    public void Show(Uri? url)
    {
        Address = url?.AbsoluteUri;
        _heading.Value = url is null ? NotAWebAddress : Heading;
        _address.Value = Address ?? string.Empty;
        _shown = 0f;
        Fade(1f);
    }

    protected override void OnEnable()
    {
        _onFailed ??= Show;
        Engine.App.LinkFailed += _onFailed;
    }

    protected override void OnDisable()
    {
        if (_onFailed is not null)
        {
            Engine.App.LinkFailed -= _onFailed;
        }
        Hide();
    }

    protected override void Update()
    {
        if (!Showing)
        {
            return;
        }
        // Real time: the notice fades the same while the game's time stands still.
        _shown += Engine.Time.UnscaledDeltaTime;
        if (!Showing)
        {
            Hide();
            return;
        }
        Fade(Math.Clamp((HoldSeconds + FadeSeconds - _shown) / FadeSeconds, 0f, 1f));
    }

    private void Hide()
    {
        _shown = float.PositiveInfinity;
        Address = null;
        Fade(0f);
    }

    private void Fade(float alpha)
    {
        _strip.Color = UiTheme.PanelFace.WithAlpha(UiTheme.PanelFace.A * alpha);
        _heading.Color = UiTheme.Ink.WithAlpha(alpha);
        _address.Color = UiTheme.Accent.WithAlpha(alpha);
    }
}
