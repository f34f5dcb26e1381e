using Dustline.Desktop.Hosting;
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;

namespace Dustline.Bench.Ui;

/// <summary>
/// The game's own menus, headless: the engine built as the program builds it, started at the boot
/// scene with the privacy policy agreed, and driven the way a player would, by pressing buttons
/// and keys, in frames of 1/60 s.
/// </summary>
public sealed class GameMenus
{
    public const float Step = 1f / 60f;

    private GameMenus(Engine engine)
    {
        Engine = engine;
        Ui = engine.RequireSystem<UiSystem>();
        Input = engine.RequireSystem<InputSystem>();
    }

    public Engine Engine { get; }

    public UiSystem Ui { get; }

    public InputSystem Input { get; }

    public string? SceneName => Engine.Scenes.ActiveScene?.Name;

    /// <summary>What draws each frame, when the menus are drawn in a window; null headless.</summary>
    public Action? Draw { get; set; }

    /// <summary>Boots the game up to the main menu, with <paramref name="cash"/> and the first <paramref name="openLevels"/> levels open in the store.</summary>
    public static GameMenus Boot(int cash, int openLevels)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoredKeys.PolicyAgreed, 1);
        store.SetInt(StoredKeys.TotalCash, cash);
        store.SetInt(StoredKeys.LevelUnlock, openLevels - 1);
        var engine = GameBoot.CreateEngine(store, new EngineLog { Sink = null }, seed: 1);
        if (GameScenes.Start(engine, level: null) is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        var menus = new GameMenus(engine);
        menus.RunUntilScene(SceneNames.MainMenu, 20f);
        return menus;
    }

    public void Tick() => Engine.Tick(Step, Draw);

    public void RunFor(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Step); i++)
        {
            Tick();
        }
    }

    public void RunUntilScene(string name, float seconds)
    {
        for (var i = 0; SceneName != name; i++)
        {
            if (i * Step > seconds)
            {
                throw new InvalidOperationException($"\"{name}\" did not open within {seconds} s (at \"{SceneName}\")");
            }
            Tick();
        }
    }

    /// <summary>The visible, interactable button named <paramref name="name"/>; fails when there is none.</summary>
    public Button Button(string name) =>
        Ui.FindButton(name) is { IsInteractable: true } button ? button : throw new InvalidOperationException($"no button '{name}' to press in \"{SceneName}\"");

    /// <summary>Presses the button named <paramref name="name"/> in the next frame, runs that frame, and checks that the press got through.</summary>
    public void Click(string name)
    {
        var button = Button(name);
        Ui.Click(button);
        Tick();
        if (!Ui.ClickedThisFrame.Contains(button))
        {
            throw new InvalidOperationException($"the press on '{name}' did not reach it");
        }
    }

    /// <summary>The first error the run logged, if any.</summary>
    public string? FirstError()
    {
        foreach (var line in Engine.Log.Lines)
        {
            if (line.Level == LogLevel.Error)
            {
                return line.Text;
            }
        }
        return null;
    }
}
