using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// The privacy policy gate: until the player has accepted the policy once, the screen stays up
/// until Continue (accept and go on) or Quit. Once accepted, the gate passes at once. It always
/// moves on to the scene after its own in the build list.
/// </summary>
public sealed class PrivacyPolicyController : Component
{
    /// <summary>The web page of the game's privacy policy.</summary>
    public string PrivacyPolicyLink = string.Empty;

    protected override void Start()
    {
        if (Engine.Store.GetInt(StoredKeys.PolicyAgreed) == 1)
        {
            LoadNext();
            GameObject.SetActive(false);
        }
    }

    public void OnClickQuitButton() => Engine.App.Quit();

    public void OnClickContinueButton()
    {
        LoadNext();
        Engine.Store.SetInt(StoredKeys.PolicyAgreed, 1);
        GameObject.SetActive(false);
    }

    public void OnClickPrivayButton() => Engine.App.OpenUrl(PrivacyPolicyLink);

    private void LoadNext() => Engine.Scenes.LoadScene(GameObject.Scene.BuildIndex + 1);
}
