/*
 * Checks what a player sees after pressing a web link when the browser fails at once, fails later
 * or opens. Each test picks the app's UrlOpener while the scene is set up, presses a button
 * through FrontendScene, then reads the scene's LinkNotice and the texts under it.
 * GivingUpUrlOpener holds its failure back until the test calls GiveUp, and a frame must then run
 * before the notice can appear.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>Rate, More games and the privacy policy's page say on screen when no browser opened them.</summary>
[Collection("Game statics")]
public sealed class LinkNoticeTests
{
    [Theory]
    [InlineData("RateNow")]
    [InlineData("MoreGames")]
    public void A_link_no_browser_opened_shows_its_address_for_a_few_seconds_then_fades(string button)
    {
        using var menu = FrontendScene.MainMenu(setUp: static runtime => runtime.Engine.App.UrlOpener = new FailingUrlOpener());
        var notice = Notice(menu.Scene);
        var frontend = GameContent.Load(menu.Runtime.Engine).Frontend;
        // Goes through Uri because the notice holds an AbsoluteUri, which may differ from the
        // configured string: a bare host gains a closing slash, for example.
        var page = new Uri(button == "RateNow" ? frontend.RateLinkPrefix + menu.Runtime.Engine.App.Identifier : frontend.MoreGamesLink).AbsoluteUri;

        menu.Walk(button);

        Assert.True(notice.Showing);
        Assert.Equal(page, notice.Address);
        Assert.Equal([LinkNotice.Heading, page], Shown(menu.Scene));
        // Stops half a second short of the hold time. The second run adds that half second to the
        // fade, so the two together last exactly HoldSeconds + FadeSeconds.
        menu.Runtime.RunFor(LinkNotice.HoldSeconds - 0.5f);
        Assert.Equal([LinkNotice.Heading, page], Shown(menu.Scene));
        menu.Runtime.RunFor(LinkNotice.FadeSeconds + 0.5f);
        Assert.False(notice.Showing);
        Assert.Empty(Shown(menu.Scene));
        Assert.Equal([true, false, false], [menu.Shows("dailMainMenu"), menu.Shows("dailLevelSelection"), menu.Shows("dailExit")]);
    }

    [Fact]
    public void A_link_a_browser_opened_shows_nothing_and_the_notice_never_takes_a_touch()
    {
        using var menu = FrontendScene.MainMenu();
        var notice = Notice(menu.Scene);

        menu.Walk("RateNow");
        menu.Press("MoreGames");
        menu.Runtime.Tick();

        // Two recorded addresses prove that both presses reached the opener, so the empty notice
        // is not down to a button that was missed.
        Assert.Equal(2, menu.Runtime.Urls.Opened.Count);
        Assert.False(notice.Showing);
        Assert.Empty(Shown(menu.Scene));
        // Shown or not, the strip and its lines take no touches: the buttons around it keep theirs.
        Assert.All(notice.GameObject.GetComponentsInChildren<Graphic>(), static g => Assert.False(g.RaycastTarget));
    }

    [Fact]
    public void An_opener_that_gives_up_after_starting_shows_the_notice_at_the_next_frame()
    {
        var opener = new GivingUpUrlOpener();
        using var menu = FrontendScene.MainMenu(setUp: runtime => runtime.Engine.App.UrlOpener = opener);
        var notice = Notice(menu.Scene);

        menu.Walk("MoreGames");
        // Open returned normally, so there is nothing to report yet. The failure only comes out
        // through TakeFailedLaunch once GiveUp has been called.
        Assert.False(notice.Showing);
        opener.GiveUp();
        menu.Runtime.Tick();

        Assert.True(notice.Showing);
        Assert.Equal(opener.Opened!.AbsoluteUri, notice.Address);
        Assert.Contains(menu.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(opener.Opened.AbsoluteUri, StringComparison.Ordinal));
    }

    [Fact]
    public void The_privacy_policy_page_no_browser_opened_shows_its_address_on_the_gate()
    {
        using var gate = FrontendScene.Open(PrivacyGateSceneBuilder.SceneName, PrivacyGateSceneBuilder.Build, setUp: static runtime => runtime.Engine.App.UrlOpener = new FailingUrlOpener());
        var link = GameContent.Load(gate.Runtime.Engine).Frontend.PrivacyPolicyLink;

        gate.Walk("OnClickPrivayButton");

        Assert.Equal(new Uri(link).AbsoluteUri, Notice(gate.Scene).Address);
    }

    /// <summary>
    /// Single throws on none or on several, so each lookup also checks that the scene holds exactly
    /// one notice.
    /// </summary>
    private static LinkNotice Notice(Scene scene) => scene.FindComponents<LinkNotice>().Single();

    /// <summary>The notice's lines that can be seen (not faded out), top first.</summary>
    private static List<string> Shown(Scene scene) =>
    [
        .. Notice(scene).GameObject.GetComponentsInChildren<Text>()
            .Where(static t => t.Color.A > 0.01f && t.Value.Length > 0)
            .Select(static t => t.Value),
    ];

    /// <summary>An opener that starts, and gives up when told to, as one finding no browser does.</summary>
    private sealed class GivingUpUrlOpener : IUrlOpener
    {
        private bool _gaveUp;

        public Uri? Opened { get; private set; }

        public void Open(Uri url) => Opened = url;

        public void GiveUp() => _gaveUp = true;

        /// <summary>
        /// Hands a failure over once: the flag is cleared before the address is returned, so later
        /// calls give null until GiveUp is called again. Without that, one failed launch would be
        /// reported over and over.
        /// </summary>
        public Uri? TakeFailedLaunch()
        {
            if (!_gaveUp)
            {
                return null;
            }
            _gaveUp = false;
            return Opened;
        }
    }
}
