using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The level grid: which levels are open (one unlock counter for every mode), what each level
/// button says in the chosen mode, and what pressing a level stores.
/// </summary>
public sealed class LevelSelection : Component
{
    public const string LockChild = "_lock";
    public const string TextChild = "Text";

    public Button[] Levels = [];
    public string[] missions1 = [];
    public string[] missions2 = [];
    public string[] missions3 = [];
    public string[] missions4 = [];

    /// <summary>Captions are set each time the panel opens, the first time included.</summary>
    protected override void OnEnable()
    {
        var progress = Preferences.Instance;
        for (var i = 0; i < Levels.Length; i++)
        {
            var button = Levels[i];
            if (i > progress.UnlockLevel)
            {
                Lock(button)?.SetActive(true);
                button.Interactable = false;
                SetCaption(button, missions1, i);
                continue;
            }
            var captions = Engine.Store.GetInt(StoredKeys.ChapterNumber) switch
            {
                0 => missions1,
                1 => missions2,
                2 => missions3,
                3 => missions4,
                _ => null,
            };
            if (captions is not null)
            {
                SetCaption(button, captions, i);
            }
        }
    }

    protected override void Start()
    {
        var progress = Preferences.Instance;
        if (progress.Level == 0)
        {
            progress.Level = 1;
            progress.Save();
        }
        Engine.Log.Info(FrontendTexts.UnlockLogPrefix + progress.UnlockLevel.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info(FrontendTexts.LevelLogPrefix + progress.Level.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Levels.Length; i++)
        {
            var locked = i > Preferences.Instance.UnlockLevel;
            Lock(Levels[i])?.SetActive(locked);
            Levels[i].Interactable = !locked;
        }
    }

    public void PressLevel(int levelNo)
    {
        var progress = Preferences.Instance;
        progress.Level = levelNo;
        progress.Save();
        Engine.Scenes.LoadScene(SceneNames.GunSelection);
        CanvasMenu.instance.BtnSound();
    }

    private static GameObject? Lock(Button button) => button.GameObject.FindChild(LockChild);

    /// <summary>A captions list shorter than the grid leaves the buttons beyond its end as they are.</summary>
    private static void SetCaption(Button button, string[] captions, int index)
    {
        if (index < captions.Length && button.GameObject.FindChild(TextChild)?.GetComponent<Text>() is { } text)
        {
            text.Value = captions[index];
        }
    }
}
