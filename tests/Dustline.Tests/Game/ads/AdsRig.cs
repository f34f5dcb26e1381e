using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Platform.AdSdk;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ads;

/// <summary>
/// The ad façade with the real ad manager on the surviving object, over an empty scene, on the
/// simulated SDK with its stepped clock: the network answers on its own thread, and each frame
/// waits for the answers due by then, so runs repeat. Opening it lets the start-up settle.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    /// <summary>Long enough for the SDK's start and the first loads (each at most half a second).</summary>
    public const float SettleSeconds = 1.5f;

    private AdsRig(TestRuntime runtime, AdController facade)
    {
        Runtime = runtime;
        Facade = facade;
    }

    public TestRuntime Runtime { get; }

    public AdController Facade { get; }

    public AdmobManager Manager => AdmobManager.instance;

    public AdSdkSystem Sdk => Runtime.Engine.RequireSystem<AdSdkSystem>();

    public SteppedAdClock Clock => (SteppedAdClock)Sdk.Clock;

    public int Mark => Runtime.Log.Count;

    public static AdsRig Open(AdNetwork network = AdNetwork.Online, bool consentDevice = false, string? dataFolder = null, bool settle = true, Action<TestRuntime>? setUp = null)
    {
        var runtime = new TestRuntime();
        var sdk = runtime.Engine.RequireSystem<AdSdkSystem>();
        sdk.Network = network;
        sdk.ConsentTestDevice = consentDevice;
        sdk.DataFolder = dataFolder;
        setUp?.Invoke(runtime);
        var facade = BootSceneBuilder.CreateFacade(runtime.Engine.Scenes.Persistent, bootOnStart: false);
        runtime.Load("Empty", static _ => { });
        var rig = new AdsRig(runtime, facade);
        if (settle)
        {
            runtime.RunFor(SettleSeconds);
        }
        return rig;
    }

    /// <summary>
    /// Answers the consent form. Its close is a return to the app, which shows the app-open ad
    /// when one is ready: that is closed too.
    /// </summary>
    public void AnswerConsent(bool consent)
    {
        Assert.True(Sdk.Screen.Answer(consent));
        Runtime.Tick(2);
        if (Sdk.Screen.Kind == AdScreenKind.AppOpen)
        {
            Sdk.Screen.Close();
            Runtime.Tick(2);
        }
    }

    /// <summary>The log's texts written since <paramref name="mark"/>.</summary>
    public List<string> Since(int mark) => [.. Runtime.LogTexts().Skip(mark)];

    public List<string> Errors() => [.. Runtime.Log.Lines.Where(static l => l.Level == Dustline.Platform.Core.LogLevel.Error).Select(static l => l.Text)];

    /// <summary>Shows a full-screen ad of that kind (loading the rewarded interstitial first) and runs the frames that put it up.</summary>
    public void ShowFullScreen(AdScreenKind kind)
    {
        switch (kind)
        {
            case AdScreenKind.Interstitial:
                Facade.ShowInterstitialAd();
                break;
            case AdScreenKind.Rewarded:
                Facade.ShowRewardAd(1);
                break;
            case AdScreenKind.RewardedInterstitial:
                Facade.LoadRewardedInterstitialAd();
                Runtime.RunFor(1f);
                Facade.ShowRewardedInterstitialAd();
                break;
            case AdScreenKind.AppOpen:
                Facade.ShowAppOpenAd();
                break;
        }
        Runtime.Tick(3);
    }

    public void Dispose() => Runtime.Dispose();
}
