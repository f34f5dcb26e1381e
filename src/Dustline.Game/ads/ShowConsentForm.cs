using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.ads;

/// <summary>
/// The privacy button: asks the consent module for its form when one is required, then lets
/// the button be pressed exactly while privacy options are required. The module reports the
/// dismissal on the SDK's thread; the button is set on the main loop.
/// </summary>
public sealed class ShowConsentForm : Component
{
    public Button? _privacyButton;

    private AdSdkSystem _sdk = null!;

    protected override void Start()
    {
        _sdk = Engine.RequireSystem<AdSdkSystem>();
        _privacyButton?.OnClick.Add(ShowPrivacyOptionsForm);
    }

    public void ShowPrivacyOptionsForm()
    {
        var sdk = _sdk ?? Engine.RequireSystem<AdSdkSystem>();
        var log = Engine.Log;
        log.Info(AdmobLines.ShowingPrivacyOptions);
        sdk.Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                log.Error(AdmobLines.PrivacyOptionsError + formError.Message);
            }
            var required = sdk.Consent.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
            sdk.Executor.Post(() =>
            {
                if (IsAlive && _privacyButton is { IsAlive: true } button)
                {
                    button.Interactable = required;
                }
            });
        });
    }

    public void UpdatePrivacyButton()
    {
        if (_privacyButton is { } button)
        {
            button.Interactable = Engine.RequireSystem<AdSdkSystem>().Consent.ConsentStatus == ConsentStatus.Required;
        }
    }
}
