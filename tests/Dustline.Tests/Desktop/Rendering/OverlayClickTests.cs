using System.Numerics;
using Dustline.Desktop.Input;
using Dustline.Desktop.Rendering.Ads;
using Dustline.Game.scenes.ads;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Desktop.Input;
using Dustline.Tests.Game.ads;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>
/// Clicks and key taps on what the ad SDK shows over the game, each pressed and let go between
/// two frames, through the window's own path: the feeder's reads of the buttons, the overlay's
/// handling of them, the gate that keeps the game's input back, then the frame.
/// </summary>
[Collection("Game statics")]
public sealed class OverlayClickTests
{
    public static TheoryData<string, string> ConsentAnswers => new()
    {
        { "click Consent", "consent yes" },
        { "click Refuse", "consent no" },
        { "tap Y", "consent yes" },
        { "tap Enter", "consent yes" },
        { "tap N", "consent no" },
    };

    [Theory]
    [MemberData(nameof(ConsentAnswers))]
    public void The_consent_forms_answers_count_a_click_or_tap_quicker_than_a_frame(string press, string answer)
    {
        using var ads = AdsRig.Open(consentDevice: true);
        using var window = new OverlayWindow(ads);
        Assert.Equal(AdScreenKind.ConsentForm, ads.Sdk.Screen.Kind);

        window.Press(press);

        Assert.Equal([answer], window.Done);
        Assert.NotEqual(AdScreenKind.ConsentForm, ads.Sdk.Screen.Kind);
    }

    [Theory]
    [InlineData(AdScreenKind.Interstitial, "click Close")]
    [InlineData(AdScreenKind.Rewarded, "click Close")]
    [InlineData(AdScreenKind.RewardedInterstitial, "click Close")]
    [InlineData(AdScreenKind.AppOpen, "click Close")]
    [InlineData(AdScreenKind.Interstitial, "tap Escape")]
    [InlineData(AdScreenKind.Rewarded, "tap Escape")]
    public void Every_ads_close_counts_a_click_or_tap_quicker_than_a_frame(AdScreenKind kind, string press)
    {
        using var ads = AdsRig.Open();
        using var window = new OverlayWindow(ads);
        ads.ShowFullScreen(kind);
        Assert.Equal(kind, ads.Sdk.Screen.Kind);

        window.Press(press);

        Assert.Equal(["ad-close"], window.Done);
        // (A rewarded interstitial sets no showing flag: its close, a return to the app, may bring the app-open ad.)
        Assert.NotEqual(kind, ads.Sdk.Screen.Kind);
    }

    [Fact]
    public void The_rewarded_ads_click_through_counts_a_click_quicker_than_a_frame_and_its_close_after_the_reward_pays()
    {
        using var ads = AdsRig.Open();
        using var window = new OverlayWindow(ads);
        ads.ShowFullScreen(AdScreenKind.Rewarded);
        var mark = ads.Mark;

        window.Press("click Ad");
        ads.Runtime.RunFor((float)AdScreen.RewardSeconds + 0.2f);
        window.Press("click Close");
        ads.Runtime.Tick(3);

        Assert.Equal(["ad-click", "ad-close"], window.Done);
        var log = ads.Since(mark);
        Assert.Contains("Rewarded ad was clicked.", log);
        Assert.Contains("***rewarded successfully...", log);
    }

    [Fact]
    public void The_no_video_popups_button_counts_a_click_quicker_than_a_frame()
    {
        using var ads = AdsRig.Open(AdNetwork.Offline);
        using var window = new OverlayWindow(ads);
        ads.Facade.ShowRewardAd(1);
        ads.Runtime.Tick(3);
        var popup = ads.Manager.rewardNoAvailablePopUp!;
        Assert.True(popup.ActiveSelf);
        ads.Runtime.RunFor(0.5f);

        var button = ads.Runtime.Ui.FindButton(nameof(Dustline.Game.ads.No_Video_Available.cancel))!;
        window.Click(ads.Runtime.Ui.GetScreenRect(button.GameObject)!.Value.Center);

        Assert.False(popup.ActiveSelf);
        Assert.Empty(window.Done);
        Assert.Equal(NoVideoPopupBuilder.PanelName, popup.Name);
    }

    /// <summary>The window's frame without the window: a fake of raylib's buttons read by the real feeder.</summary>
    private sealed class OverlayWindow : IDisposable
    {
        private readonly AdsRig _ads;
        private readonly FakeButtons _buttons = new();
        private readonly RaylibInputFeeder _feeder;
        private readonly ShownBanners _banners = new();

        public OverlayWindow(AdsRig ads)
        {
            _ads = ads;
            ads.Runtime.Ui.SetWindowSize(1280, 720);
            _feeder = new RaylibInputFeeder(ads.Runtime.Input, ads.Runtime.Ui, _buttons);
        }

        /// <summary>What the overlay did, as the replay's lines.</summary>
        public List<string> Done { get; } = [];

        /// <summary>"click Close", "click Consent", "click Refuse", "click Ad" or "tap KEY", then a few frames.</summary>
        public void Press(string press)
        {
            var words = press.Split(' ');
            if (words[0] == "tap")
            {
                // Down and up again since the last poll: only raylib's queue of pressed keys has it.
                _buttons.QueuePress(Enum.Parse<Key>(words[1]));
                Frames(3);
                return;
            }
            var layout = AdOverlayLayout.For(_ads.Runtime.Ui);
            Click(words[1] switch
            {
                "Close" => layout.Close.Center,
                "Consent" => layout.Consent.Center,
                "Refuse" => layout.Refuse.Center,
                _ => layout.Window.Center,
            });
        }

        /// <summary>A click whose press and release both fall between two polls: only the system's count has it.</summary>
        public void Click(Vector2 at)
        {
            _buttons.Pointer = at;
            _buttons.SystemPresses[MouseButton.Left] = 1;
            Frames(3);
        }

        public void Dispose() => _feeder.Dispose();

        private void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                _feeder.Withhold = AdCoverGate.Covers(_ads.Runtime.Engine);
                _feeder.ReadButtons();
                _ads.Runtime.Input.SetMousePosition(_feeder.Withhold ? new Vector2(-100000f) : _buttons.Pointer);
                AdOverlayInput.Handle(_ads.Sdk, _ads.Runtime.Ui, _banners, _feeder.Overlay, Done.Add);
                AdCoverGate.Apply(_ads.Runtime.Engine);
                _ads.Runtime.Tick();
            }
        }
    }
}
