/*
 * Checks the privacy gate: it holds the player on its screen until the stored agreement is exactly
 * 1, and then passes on to the scene at build position 2. Each test opens the gate through Open
 * with a chosen stored value or none, presses a button or lets time run, and then looks at the
 * store, the visible objects and the active scene. A scene change is looked for only after a
 * further Tick.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.state;

namespace Dustline.Tests.Game.frontend;

[Collection("Game statics")]
public sealed class PrivacyGateTests
{
    private const string Gate = "PrivacyPolicy";

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Until_the_policy_is_accepted_the_gate_stays_on_its_screen(int? stored)
    {
        using var gate = Open(stored);

        gate.Runtime.RunFor(5f);

        Assert.Equal(PrivacyGateSceneBuilder.SceneName, gate.Active.Name);
        Assert.True(gate.Shows(Gate));
        Assert.NotNull(gate.Runtime.Ui.FindButton("OnClickContinueButton"));
        // Waiting must not write the key: with null it is still absent afterwards, with 0, 2 or -1
        // it is still there.
        Assert.Equal(stored is null, !gate.Store.HasKey(StoredKeys.PolicyAgreed));
    }

    [Fact]
    public void Continue_stores_the_agreement_hides_the_gate_and_moves_to_the_next_build_position()
    {
        using var gate = Open(stored: null);

        gate.Walk("OnClickContinueButton");

        Assert.Equal(1, gate.Store.GetInt(StoredKeys.PolicyAgreed));
        Assert.False(gate.Shows(Gate));
        gate.Runtime.Tick();
        Assert.Equal(2, gate.Active.BuildIndex);
        Assert.Equal(SceneNames.SplashScene, gate.Active.Name);
    }

    [Fact]
    public void Once_accepted_the_gate_passes_in_its_first_frame_without_showing()
    {
        using var gate = Open(stored: 1);

        Assert.False(gate.Shows(Gate));
        // Looking at the draw list as well shows that the title was not drawn, beyond the gate
        // object being inactive.
        Assert.DoesNotContain(gate.Runtime.Ui.DrawList, item => item.Graphic.GameObject.Name == "PolicyTitle");
        gate.Runtime.Tick();
        Assert.Equal(2, gate.Active.BuildIndex);
        Assert.Equal(1, gate.Store.GetInt(StoredKeys.PolicyAgreed));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2)]
    public void Quit_quits_and_leaves_the_agreement_as_it_was(int? stored)
    {
        using var gate = Open(stored);

        gate.Walk("OnClickQuitButton");

        Assert.True(gate.Runtime.Engine.App.QuitRequested);
        Assert.Equal(stored is null, !gate.Store.HasKey(StoredKeys.PolicyAgreed));
        // With no key stored GetInt gives 0, which is why null is compared as 0; the line before
        // tells a missing key from a stored 0.
        Assert.Equal(stored ?? 0, gate.Store.GetInt(StoredKeys.PolicyAgreed));
        gate.Runtime.Tick();
        Assert.Equal(PrivacyGateSceneBuilder.SceneName, gate.Active.Name);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_page_and_the_gate_stays()
    {
        using var gate = Open(stored: null);

        gate.Walk("OnClickPrivayButton");

        var page = GameContent.Load(gate.Runtime.Engine).Frontend.PrivacyPolicyLink;
        Assert.Equal([new Uri(page)], gate.Runtime.Urls.Opened);
        Assert.True(gate.Shows(Gate));
        Assert.False(gate.Store.HasKey(StoredKeys.PolicyAgreed));
    }

    /// <summary>
    /// Null passes no store callback, so the key does not exist at all, whereas 0 creates the key
    /// with a value that is not acceptance.
    /// </summary>
    private static FrontendScene Open(int? stored) =>
        FrontendScene.Open(PrivacyGateSceneBuilder.SceneName, PrivacyGateSceneBuilder.Build, stored is { } value ? store => store.SetInt(StoredKeys.PolicyAgreed, value) : null);
}
