namespace Dustline.Platform.AdSdk;

/// <summary>
/// What the SDK shows over the game: one full-screen ad or the consent form at a time. The host
/// draws it and sends it the player's input alone; scripts close and answer it. While an ad
/// shows, the app is in the background, as on a phone: app paused when it opens, resumed when
/// it closes (the consent form is a dialog in the app and pauses nothing). A rewarded format counts down before its reward; closed earlier it pays nothing.
/// Main thread only.
/// </summary>
public sealed class AdScreen
{
    /// <summary>Seconds a rewarded format runs before it grants its reward.</summary>
    public const double RewardSeconds = 5d;

    public const string RewardType = "coins";
    public const double RewardAmount = 10d;

    private readonly AdSdkSystem _sdk;
    private FullScreenAd? _ad;
    private Action<Reward>? _reward;
    private Action<bool>? _formAnswer;
    private Action<bool>? _waitingForm;
    private double _rewardDue;

    internal AdScreen(AdSdkSystem sdk)
    {
        _sdk = sdk;
    }

    public AdScreenKind Kind { get; private set; }

    public bool IsShowing => Kind != AdScreenKind.None;

    /// <summary>The unit of the ad that shows, or null.</summary>
    public string? AdUnitId => _ad?.AdUnitId;

    /// <summary>True while a rewarded format shows whose reward has not come yet.</summary>
    public bool RewardPending => _reward is not null;

    /// <summary>True once the showing ad's reward was granted.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Whole seconds left before the reward, rounded up; 0 when none is pending.</summary>
    public int RewardSecondsLeft => _reward is null ? 0 : (int)Math.Ceiling(Math.Max(0d, _rewardDue - _sdk.Clock.Now) - 1e-9);

    /// <summary>
    /// Set by the window while it is in the background: the app is paused already, so opening
    /// and closing do not report it again.
    /// </summary>
    public bool HostInBackground { get; set; }

    /// <summary>Closes the ad or dismisses the form (as "do not consent" is not: the form waits for an answer).</summary>
    public bool Close()
    {
        if (_ad is not { } ad)
        {
            return false;
        }
        _ad = null;
        _reward = null;
        Kind = AdScreenKind.None;
        ad.RaiseClosed();
        LeaveForeground();
        OpenWaitingForm();
        return true;
    }

    /// <summary>The player clicked the ad itself.</summary>
    public void ClickAd() => _ad?.RaiseClicked();

    /// <summary>Answers the consent form; false when no form shows.</summary>
    public bool Answer(bool consent)
    {
        if (_formAnswer is not { } answer)
        {
            return false;
        }
        _formAnswer = null;
        Kind = AdScreenKind.None;
        answer(consent);
        return true;
    }

    internal void Open(FullScreenAd ad, Action<Reward>? reward)
    {
        _ad = ad;
        _reward = reward;
        RewardEarned = false;
        _rewardDue = _sdk.Clock.Now + RewardSeconds;
        Kind = ad.Kind;
        EnterForeground();
        ad.RaiseOpened();
    }

    internal void OpenConsentForm(Action<bool> answer)
    {
        if (IsShowing)
        {
            _waitingForm = answer;
            return;
        }
        _formAnswer = answer;
        Kind = AdScreenKind.ConsentForm;
        // A dialog inside the app, as the consent form is on a phone: the app stays in front
        // (so answering it is no return from the background, and shows no app-open ad).
        _sdk.Engine.Log.Info(AdSdkSystem.LogPrefix + Kind + " opened over the game");
    }

    /// <summary>Start of a frame, before the main-loop drain: a rewarded format whose countdown ran out grants its reward.</summary>
    internal void Tick()
    {
        if (_reward is not null && _sdk.Clock.Now >= _rewardDue)
        {
            Grant(_reward);
        }
    }

    /// <summary>The reward reaches its callback as the SDK's events do: on its thread, or on the main thread when they are raised there.</summary>
    private void Grant(Action<Reward> reward)
    {
        _reward = null;
        RewardEarned = true;
        _sdk.RaiseAdEvent(reward, new Reward(RewardType, RewardAmount));
    }

    private void OpenWaitingForm()
    {
        if (_waitingForm is { } form)
        {
            _waitingForm = null;
            OpenConsentForm(form);
        }
    }

    private void EnterForeground()
    {
        _sdk.Engine.Log.Info(AdSdkSystem.LogPrefix + Kind + " opened over the game");

        if (!HostInBackground)
        {
            _sdk.Engine.App.ReportPaused();
        }
    }

    private void LeaveForeground()
    {

        if (!HostInBackground)
        {
            _sdk.Engine.App.ReportResumed();
        }
    }
}
