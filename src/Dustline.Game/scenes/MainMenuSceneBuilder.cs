using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes.menu;
using Dustline.Game.scenes.options;
using Dustline.Game.sound;
using Dustline.Game.ui;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Game.scenes;

/// <summary>
/// "MainMenu": the desert backdrop of the chosen mode and the menu canvas with the main menu
/// panel, the selection panels (modes, then levels), the exit dialog and the options.
/// Esc goes back one step everywhere; on the main menu it opens the exit dialog.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static readonly AudioClip ClickSound = UiSounds.Click;
    public static readonly AudioClip ModeSound = UiSounds.ModeSelect;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine!;
        var frontend = GameContent.Load(engine).Frontend;
        var modeItems = MenuBackdropBuilder.Build(scene);

        var canvas = UiKit.Canvas(scene, "CanvasMenu", 0);
        canvas.AddComponent<AudioSource>().Channel = AudioChannel.Interface;
        var menu = canvas.AddComponent<CanvasMenu>();
        menu.buttonSound = ClickSound;
        menu.rateLinkPrefix = frontend.RateLinkPrefix;
        menu.moreGamesLink = frontend.MoreGamesLink;
        var sounds = scene.CreateObject("Sound_Manager", canvas);
        sounds.AddComponent<AudioSource>().Channel = AudioChannel.Interface;
        var soundManager = sounds.AddComponent<Sound_Manager>();

        OptionsPanel? options = null;
        var main = MainMenuPanelBuilder.Build(canvas, menu, () => options!.BtnOptions());
        main.Panel.AddComponent<SetModeItems>().modes = modeItems;
        main.Panel.AddComponent<BannerSpot>().kind = BannerKind.Adaptive;

        var selection = UiKit.Group(canvas, "dailLevelSelection");
        LevelPanel? levels = null;
        ModePanel? modes = null;
        modes = ModePanelBuilder.Build(selection, frontend.Modes, () =>
        {
            soundManager.Play_Sound(ModeSound);
            modes!.Panel.SetActive(false);
            levels!.Panel.SetActive(true);
        }, () => selection.SetActive(false));
        levels = LevelPanelBuilder.Build(selection, frontend, GameContent.LevelCount, menu.LevelBack);
        levels.Panel.AddComponent<SetModeItems>().modes = modeItems;
        // Play opens the selection on its mode page.
        main.Play.OnClick.Insert(0, () =>
        {
            modes.Panel.SetActive(true);
            levels.Panel.SetActive(false);
        });
        levels.Panel.SetActive(false);
        selection.SetActive(false);

        var (exit, stay) = ExitDialogBuilder.Build(canvas, menu);
        options = OptionsPanelBuilder.Build(canvas, main.Panel, animated: true);

        menu.dailMainMenu = main.Panel;
        menu.dailLevelSelection = selection;
        menu.dailExit = exit;

        // Esc goes back one step; on the main menu it asks whether to quit.
        canvas.AddComponent<ButtonKeys>().Bind(Key.Escape, [stay, .. OptionsPanelBuilder.BackButtons(options), levels.Back, modes.Back, main.Exit]);
    }
}
