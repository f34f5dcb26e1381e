using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// A menu canvas with one panel that carries a <see cref="Trackstweener"/>: parts anchored at
/// the panel's top (top group), bottom (down group) and middle (the others), a "Play" button
/// that may be kept from touches during the entry, and a "TweenBack" button wired to the exit.
/// The panel starts switched off, so the rest positions can be read before <see cref="Enter"/>.
/// </summary>
internal sealed class TweenedPanelFixture : IDisposable
{
    private TweenedPanelFixture()
    {
    }

    public TestRuntime Runtime { get; } = new();

    public GameObject Panel { get; private set; } = null!;

    public Trackstweener Tweener { get; private set; } = null!;

    public List<GameObject> Top { get; } = [];

    public List<GameObject> Left { get; } = [];

    public List<GameObject> Right { get; } = [];

    public List<GameObject> Down { get; } = [];

    public List<GameObject> Scale { get; } = [];

    public Button Play { get; private set; } = null!;

    public List<string> Clicks { get; } = [];

    /// <summary>Builds and loads the scene; <paramref name="configure"/> fills the component further before it is created.</summary>
    public static TweenedPanelFixture Build(
        int top = 0,
        int left = 0,
        int right = 0,
        int down = 0,
        int scale = 0,
        bool guardPlay = false,
        bool startActive = false,
        Action<Trackstweener>? configure = null)
    {
        var fixture = new TweenedPanelFixture();
        fixture.Runtime.Load("MainMenu", scene => fixture.BuildScene(scene, top, left, right, down, scale, guardPlay, startActive, configure));
        return fixture;
    }

    /// <summary>Switches the panel on: the entry starts, its tweens count from the next frame.</summary>
    public void Enter() => Panel.SetActive(true);

    public void Leave() => Panel.SetActive(false);

    public void Dispose() => Runtime.Dispose();

    private void BuildScene(Scene scene, int top, int left, int right, int down, int scale, bool guardPlay, bool startActive, Action<Trackstweener>? configure)
    {
        var canvas = UiKit.Canvas(scene, "Menu Canvas", 0);
        Panel = UiKit.Panel(canvas, "Panel", UiTheme.PanelFace).GameObject;
        for (var k = 0; k < top; k++)
        {
            Top.Add(Part("Top" + k, UiKit.Top, new Vector2(-300 + (300 * k), -80)));
        }
        for (var k = 0; k < left; k++)
        {
            Left.Add(Part("Left" + k, UiKit.Centre, new Vector2(-400, 150 - (70 * k))));
        }
        for (var k = 0; k < right; k++)
        {
            Right.Add(Part("Right" + k, UiKit.Centre, new Vector2(400, 150 - (70 * k))));
        }
        for (var k = 0; k < down; k++)
        {
            Down.Add(Part("Down" + k, UiKit.Bottom, new Vector2(-300 + (200 * k), 80)));
        }
        for (var k = 0; k < scale; k++)
        {
            Scale.Add(Part("Scale" + k, UiKit.Centre, new Vector2(0, 150 - (70 * k))));
        }
        Play = UiKit.Button(Panel, "Play", "PLAY", UiKit.Centre, new Vector2(0, -150), new Vector2(220, 70), () => Clicks.Add("Play"));
        Tweener = Trackstweener.AddTo(
            Panel,
            fromTop: [.. Top],
            fromLeft: [.. Left],
            fromRight: [.. Right],
            fromDown: [.. Down],
            scaleFrom: [.. Scale],
            raycastButtons: guardPlay ? [Play.GetComponent<Image>()!] : null);
        var tweener = Tweener;
        UiKit.Button(Panel, "TweenBack", "BACK", UiKit.BottomRight, new Vector2(-20, 20), new Vector2(160, 60), () => tweener.TweenBack());
        configure?.Invoke(Tweener);
        Panel.SetActive(startActive);
    }

    private GameObject Part(string name, Vector2 anchor, Vector2 position) =>
        UiKit.Box(Panel, name, anchor, position, new Vector2(160, 50), UiTheme.ButtonFace).GameObject;
}
