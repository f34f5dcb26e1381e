/*
 * Checks consent from the whole game's side: at start-up, across two starts that share a data
 * folder, through the manager's privacy options and through the privacy button. Most of the tests
 * open an AdsRig, which already has the start-up consent request behind it when it returns, and
 * then answer or repeat the question. The menu test builds a front-end scene instead and has to
 * clear the start-up screens itself before it can press a button. Expected results are read from
 * the SDK's consent state, the screen and the log.
 */
using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Ui;
using Dustline.Tests.Game.frontend;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ads;

[Collection("Game statics")]
public sealed class ConsentTests
{
    [Fact]
    public void A_first_start_on_a_listed_eea_device_asks_once_and_a_later_start_remembers_the_answer()
    {
        // This runtime only lends its temporary folder. It is declared outside both starts so that
        // the folder outlives them and the second start reads the file the first one wrote.
        using var folder = new TestRuntime();
        string file;
        // The block ends the first start before the later one opens, so the remembered answer can
        // reach the second only through the folder.
        using (var first = AdsRig.Open(consentDevice: true, dataFolder: folder.TempFolder))
        {
            Assert.Equal(AdScreenKind.ConsentForm, first.Sdk.Screen.Kind);
            // A dialog inside the app: no trip to the background, so no app-open ad after it.
            Assert.False(first.Runtime.Engine.App.IsPaused);
            Assert.Equal(ConsentStatus.Required, first.Sdk.Consent.ConsentStatus);
            Assert.False(first.Sdk.Consent.CanRequestAds());

            first.AnswerConsent(false);
            Assert.False(first.Runtime.Engine.App.IsPaused);
            Assert.DoesNotContain(AdmobLines.ShowingAppOpen, first.Runtime.LogTexts());
            Assert.Equal(ConsentStatus.Obtained, first.Sdk.Consent.ConsentStatus);
            // Obtained means that the question was answered, not that the player agreed: a refusal
            // gives status Obtained with Consent false.
            Assert.False(first.Sdk.Consent.Consent);
            file = Path.Combine(folder.TempFolder, ConsentFile.FileName);
            Assert.True(File.Exists(file));
        }

        using var later = AdsRig.Open(consentDevice: true, dataFolder: folder.TempFolder);
        Assert.False(later.Sdk.Screen.IsShowing);
        Assert.Equal(ConsentStatus.Obtained, later.Sdk.Consent.ConsentStatus);
        Assert.Equal(PrivacyOptionsRequirementStatus.Required, later.Sdk.Consent.PrivacyOptionsRequirementStatus);
        Assert.Empty(later.Errors());
    }

    [Fact]
    public void A_device_outside_the_eea_needs_no_consent_and_sees_no_form()
    {
        using var ads = AdsRig.Open();

        Assert.False(ads.Sdk.Screen.IsShowing);
        Assert.Equal(ConsentStatus.NotRequired, ads.Sdk.Consent.ConsentStatus);
        Assert.True(ads.Sdk.Consent.CanRequestAds());
    }

    [Fact]
    public void The_managers_privacy_options_forget_the_answer_and_ask_again()
    {
        using var ads = AdsRig.Open(consentDevice: true);
        ads.AnswerConsent(true);
        // The mark leaves out the start-up lines, so index 0 below is the first line written by
        // the privacy options call.
        var mark = ads.Mark;

        ads.Manager.ShowPrivacyOptionsForm();
        Assert.Equal(ConsentStatus.Unknown, ads.Sdk.Consent.ConsentStatus);
        ads.Runtime.RunFor(1.5f);

        Assert.Equal(AdmobLines.ShowingPrivacyOptions, ads.Since(mark)[0]);
        Assert.Equal(AdScreenKind.ConsentForm, ads.Sdk.Screen.Kind);
    }

    /// <summary>
    /// The first text is not JSON at all. The other two have valid JSON syntax but escape half of a
    /// surrogate pair, once in a value and once in a property name, so they cannot be read as
    /// proper text. All three must end in a reported error and a fresh question.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"status\": \"\\ud800\", \"privacyOptions\": \"Required\", \"consent\": null}")]
    [InlineData("{\"\\udc00\": \"Obtained\"}")]
    public void A_damaged_consent_file_is_reported_and_the_question_is_asked_again(string damaged)
    {
        using var folder = new TestRuntime();
        File.WriteAllText(Path.Combine(folder.TempFolder, ConsentFile.FileName), damaged);

        using var ads = AdsRig.Open(consentDevice: true, dataFolder: folder.TempFolder);

        Assert.Contains(ads.Errors(), static e => e.Contains("Could not load the consent file", StringComparison.Ordinal));
        Assert.Equal(AdScreenKind.ConsentForm, ads.Sdk.Screen.Kind);
    }

    public static TheoryData<bool, bool> PrivacyButtons => new()
    {
        // a consent test device in the EEA, the button pressable after
        { true, true },
        { false, false },
    };

    [Theory]
    [MemberData(nameof(PrivacyButtons))]
    public void The_options_privacy_button_shows_no_form_when_none_is_needed_and_follows_the_privacy_options_requirement(bool eeaDevice, bool pressable)
    {
        using var menu = FrontendScene.MainMenu(setUp: runtime =>
        {
            runtime.Engine.RequireSystem<AdSdkSystem>().ConsentTestDevice = eeaDevice;
            BootSceneBuilder.CreateFacade(runtime.Engine.Scenes.Persistent, bootOnStart: false);
        });
        var runtime = menu.Runtime;
        var sdk = runtime.Engine.RequireSystem<AdSdkSystem>();
        runtime.RunFor(AdsRig.SettleSeconds);
        // Screens left over from the start would stand over the menu. The consent form is answered
        // first, and the two ticks let whatever follows it appear, so an app-open ad is looked for
        // only afterwards.
        if (sdk.Screen.IsShowing)
        {
            sdk.Screen.Answer(true);
            runtime.Tick(2);
        }
        if (sdk.Screen.Kind == AdScreenKind.AppOpen)
        {
            sdk.Screen.Close();
        }
        runtime.RunFor(FrontendScene.EntrySeconds);
        Assert.True(runtime.Click("BtnOptions"));
        runtime.RunFor(FrontendScene.EntrySeconds);
        var mark = runtime.Log.Count;

        Assert.True(runtime.Click(nameof(ShowConsentForm.ShowPrivacyOptionsForm)));
        runtime.Tick(2);

        Assert.False(sdk.Screen.IsShowing);
        // Comparing the whole log since the mark also rules out an error line or a load line, not
        // just a missing form.
        Assert.Equal([AdmobLines.ShowingPrivacyOptions], runtime.LogTexts().Skip(mark));
        Assert.Equal(pressable, runtime.Ui.FindButton(nameof(ShowConsentForm.ShowPrivacyOptionsForm))!.Interactable);
    }

    [Fact]
    public void The_privacy_button_shows_the_form_while_consent_is_still_required()
    {
        using var ads = AdsRig.Open(consentDevice: true);
        var obj = ads.Runtime.ActiveScene!.CreateObject("Privacy");
        var button = obj.AddComponent<Button>();
        var consent = obj.AddComponent<ShowConsentForm>();
        consent._privacyButton = button;
        ads.AnswerConsent(true);
        // Resetting and updating the SDK directly brings the status back to required without
        // showing a form, so the form seen later can come only from the component's call.
        ads.Sdk.Consent.Reset();
        ads.Sdk.Consent.Update(new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea, TestDeviceHashedIds = [ConsentInformation.TestDeviceHashedId] } }, static _ => { });
        ads.Runtime.RunFor(1f);

        consent.ShowPrivacyOptionsForm();
        ads.Runtime.RunFor(1f);
        Assert.Equal(AdScreenKind.ConsentForm, ads.Sdk.Screen.Kind);
        // Switched off by hand so that the true value at the end can be set only by the handling
        // of the answer.
        button.Interactable = false;

        ads.Sdk.Screen.Answer(true);
        ads.Runtime.Tick(2);
        Assert.True(button.Interactable);
    }
}
