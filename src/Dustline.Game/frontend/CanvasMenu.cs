using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>
/// The main menu's controller: switches the main menu panel, the level selection panel and the
/// exit dialog, opens the rate and more-games pages, quits, and plays the button click (every
/// operation clicks first).
/// </summary>
public sealed class CanvasMenu : Component
{
    /// <summary>The main menu's controller, set when it is created and never cleared.</summary>
    public static CanvasMenu instance = null!;

    public GameObject dailMainMenu = null!;
    public GameObject dailExit = null!;
    public GameObject dailLevelSelection = null!;
    public AudioSource audioSource = null!;
    public AudioClip? buttonSound;

    /// <summary>The marketplace's app-details link; the app's package identifier is appended to it.</summary>
    public string rateLinkPrefix = string.Empty;

    /// <summary>The maker's developer page on the marketplace.</summary>
    public string moreGamesLink = string.Empty;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>()!;
        Engine.Time.TimeScale = 1f;
        dailMainMenu.SetActive(true);
    }

    public void BtnPlay()
    {
        Click();
        dailMainMenu.SetActive(false);
        dailLevelSelection.SetActive(true);
    }

    public void LevelBack()
    {
        Click();
        dailLevelSelection.SetActive(false);
        dailMainMenu.SetActive(true);
    }

    public void BtnMainMenu()
    {
        Click();
        dailMainMenu.SetActive(true);
        dailLevelSelection.SetActive(false);
    }

    /// <summary>Opens the exit dialog; the animation object it is handed is not used.</summary>
    public void BtnExit(GameObject? ambulanceAnim)
    {
        Click();
        dailMainMenu.SetActive(false);
        dailExit.SetActive(true);
    }

    public void BtnExitYes()
    {
        Click();
        Engine.App.Quit();
    }

    public void BtnExitNo()
    {
        Click();
        dailMainMenu.SetActive(true);
        dailExit.SetActive(false);
    }

    public void RateNow()
    {
        Click();
        Engine.App.OpenUrl(rateLinkPrefix + Engine.App.Identifier);
    }

    public void MoreGames()
    {
        Click();
        Engine.App.OpenUrl(moreGamesLink);
    }

    /// <summary>The click alone; a pressed level plays it.</summary>
    public void BtnSound() => Click();

    private void Click()
    {
        if (buttonSound is not null && audioSource is not null && audioSource.IsAlive)
        {
            audioSource.PlayOneShot(buttonSound);
        }
    }
}
