using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The consent flow: ask the consent module to update its information for a request tagged not
/// under age, with EEA debug settings for the test device; on to its form when one is needed.
/// The module answers on its own thread: these reactions only log and call the module.
/// </summary>
public sealed class ConsentFlow
{
    private readonly AdManagerServices _services;

    public ConsentFlow(AdManagerServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    public static ConsentRequestParameters RequestFor(string testDeviceHashedId) => new()
    {
        TagForUnderAgeOfConsent = false,
        ConsentDebugSettings = new ConsentDebugSettings
        {
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = [testDeviceHashedId],
        },
    };

    /// <summary>Asks for the consent information update; <see cref="OnConsentInfoUpdated"/> takes the answer.</summary>
    public void Request(string testDeviceHashedId) =>
        _services.Sdk.Consent.Update(RequestFor(testDeviceHashedId), OnConsentInfoUpdated);

    /// <summary>The update answered: on to the form, if one is needed.</summary>
    public void OnConsentInfoUpdated(FormError? consentError)
    {
        var log = _services.Log;
        var consent = _services.Sdk.Consent;
        if (consentError is not null)
        {
            log.Error(AdmobLines.ConsentError + consentError);
            return;
        }
        consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (formError is not null)
            {
                log.Error(AdmobLines.ConsentError + formError);
                return;
            }
            // Asked and not acted on: ads are requested from the start whatever the answer.
            _ = consent.CanRequestAds();
        });
    }

    /// <summary>Forgets the stored consent and asks the question again from the start.</summary>
    public void ShowPrivacyOptionsForm(string testDeviceHashedId)
    {
        _services.Log.Info(AdmobLines.ShowingPrivacyOptions);
        _services.Sdk.Consent.Reset();
        Request(testDeviceHashedId);
    }
}
