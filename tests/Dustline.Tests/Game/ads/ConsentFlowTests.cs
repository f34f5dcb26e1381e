/*
 * Exercises ConsentFlow by itself on the simulated SDK that FormatRig builds, with no ad manager
 * involved. Each test marks the device as a consent test device before it calls Request, then runs
 * simulated time, since the outcome is read only after the runtime has moved on. Results come from
 * three places: the SDK's consent status, the kind of screen showing and the runtime log.
 */
using Dustline.Game.ads;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Tests.Game.ads;

/// <summary>The consent flow's class on its own, on the simulated SDK's consent module.</summary>
[Collection("Game statics")]
public sealed class ConsentFlowTests
{
    [Fact]
    public void On_a_listed_eea_device_the_flow_shows_the_form_once_and_the_privacy_options_ask_again()
    {
        using var rig = new FormatRig();
        rig.Sdk.ConsentTestDevice = true;
        var flow = new ConsentFlow(rig.Services);

        flow.Request(ConsentInformation.TestDeviceHashedId);
        rig.Runtime.RunFor(1f);
        Assert.Equal(AdScreenKind.ConsentForm, rig.Sdk.Screen.Kind);
        Assert.True(rig.Sdk.Screen.Answer(true));
        rig.Runtime.RunFor(0.5f);
        Assert.Equal(ConsentStatus.Obtained, rig.Sdk.Consent.ConsentStatus);

        flow.ShowPrivacyOptionsForm(ConsentInformation.TestDeviceHashedId);
        // Checked before any time runs, because the old answer must be forgotten within the call
        // itself; the new form appears only once the runtime advances.
        Assert.Equal(ConsentStatus.Unknown, rig.Sdk.Consent.ConsentStatus);
        rig.Runtime.RunFor(1f);
        Assert.Equal(AdScreenKind.ConsentForm, rig.Sdk.Screen.Kind);
        Assert.Single(rig.Runtime.LogTexts(), AdmobLines.ShowingPrivacyOptions);
        Assert.DoesNotContain(rig.Runtime.Log.Lines, static l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(ConsentInformation.TestDeviceHashedId, false)]
    [InlineData("0000000000000000000000000000000A", true)]
    public void The_debug_settings_apply_only_to_the_device_they_list(string listed, bool outsideEea)
    {
        using var rig = new FormatRig();
        rig.Sdk.ConsentTestDevice = true;
        var flow = new ConsentFlow(rig.Services);

        flow.Request(listed);
        rig.Runtime.RunFor(1f);

        // With the device's own hashed id listed, the status is Required and the form shows. With
        // another id listed the debug settings are ignored, so the status is NotRequired and no
        // form appears.
        Assert.Equal(outsideEea ? ConsentStatus.NotRequired : ConsentStatus.Required, rig.Sdk.Consent.ConsentStatus);
        Assert.Equal(!outsideEea, rig.Sdk.Screen.Kind == AdScreenKind.ConsentForm);
    }

    [Fact]
    public void Offline_the_update_error_is_written_and_no_form_shows()
    {
        using var rig = new FormatRig(AdNetwork.Offline);
        rig.Sdk.ConsentTestDevice = true;
        new ConsentFlow(rig.Services).Request(ConsentInformation.TestDeviceHashedId);
        rig.Runtime.RunFor(1f);

        var error = Assert.Single(rig.Runtime.Log.Lines, static l => l.Level == LogLevel.Error);
        // Only the start is compared, since the SDK's own error text follows the prefix.
        Assert.StartsWith(AdmobLines.ConsentError, error.Text, StringComparison.Ordinal);
        Assert.False(rig.Sdk.Screen.IsShowing);
    }
}
