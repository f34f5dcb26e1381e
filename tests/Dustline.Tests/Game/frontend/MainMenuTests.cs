/*
 * Drives the main menu by its buttons and keys and checks the sound switch, panels, links,
 * quitting, quick play and keyboard focus. Each test opens its own FrontendScene, with the store
 * or the runtime prepared beforehand where needed, walks to a panel, and usually settles it before
 * the press under test. Clicks are counted for the current frame only, so they are read straight
 * after the press. WatchPanels gathers panel changes in one list, which tests clear after the walk
 * so that only the tested step remains in it.
 */
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes;
using Dustline.Game.sound;
using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Input;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. They share static state such as
/// CanvasMenu.instance, which a second menu opened at the same time would replace.
/// </summary>
[Collection("Game statics")]
public sealed class MainMenuTests
{
    /// <summary>
    /// This order is also the order of the flags in the expected arrays: main menu, level
    /// selection, exit dialog. The options panel is not among them, so tests ask for it by name.
    /// </summary>
    private static readonly string[] Panels = ["dailMainMenu", "dailLevelSelection", "dailExit"];

    [Fact]
    public void A_fresh_install_switches_the_sound_on_and_stores_it()
    {
        // Silenced first, so that a volume of 1 afterwards must have been set by the menu and is
        // not just the value audio starts with.
        using var menu = FrontendScene.MainMenu(setUp: runtime => runtime.Audio.MasterVolume = 0f);

        Assert.Equal(1, menu.Store.GetInt(StoredKeys.SoundSwitch));
        Assert.Equal(1f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal(FrontendTexts.SoundOn, SoundLabel(menu));
    }

    [Fact]
    public void Each_sound_toggle_writes_at_once_and_the_second_returns_to_the_first_state()
    {
        using var menu = FrontendScene.MainMenu();

        menu.Walk("CheckSound");
        Assert.Equal(0, menu.Store.GetInt(StoredKeys.SoundSwitch));
        Assert.Equal(0f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal(FrontendTexts.SoundOff, SoundLabel(menu));

        menu.Press("CheckSound");
        Assert.Equal(1, menu.Store.GetInt(StoredKeys.SoundSwitch));
        Assert.Equal(1f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal(FrontendTexts.SoundOn, SoundLabel(menu));
    }

    /// <summary>
    /// Only a stored 1 counts as on. Opening the menu leaves an odd value as it is, and the next
    /// toggle writes 1 because the sound was off; computing 1 - stored would turn 5 into -4.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Any_stored_switch_but_1_starts_silent_and_the_next_toggle_writes_1(int stored)
    {
        using var menu = FrontendScene.MainMenu(store => store.SetInt(StoredKeys.SoundSwitch, stored));

        Assert.Equal(0f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal(FrontendTexts.SoundOff, SoundLabel(menu));
        Assert.Equal(stored, menu.Store.GetInt(StoredKeys.SoundSwitch));

        menu.Walk("CheckSound");

        Assert.Equal(1, menu.Store.GetInt(StoredKeys.SoundSwitch));
        Assert.Equal(1f, menu.Runtime.Audio.MasterVolume);
        Assert.Equal(FrontendTexts.SoundOn, SoundLabel(menu));
    }

    [Fact]
    public void The_menu_opens_on_its_main_panel_with_time_running_even_after_a_paused_mission()
    {
        using var menu = FrontendScene.MainMenu(setUp: runtime => runtime.Engine.Time.TimeScale = 0f);

        Assert.Equal(1f, menu.Runtime.Engine.Time.TimeScale);
        Assert.Equal([true, false, false], Shown(menu));
        // The static instance has to be this scene's component, not one left by an earlier menu,
        // because other code reaches the menu through it.
        Assert.Same(menu.Scene.Find("CanvasMenu")!.GetComponent<CanvasMenu>(), CanvasMenu.instance);
    }

    /// <summary>
    /// Each row gives the buttons walked first, the button under test, the panel changes in their
    /// exact order, and the panels shown at the end. The order differs by button: BtnExitNo shows
    /// the main menu before it hides the dialog, the others hide the old panel first.
    /// </summary>
    public static TheoryData<string[], string, string[], bool[]> PanelSwitches => new()
    {
        { [], "BtnPlay", ["dailMainMenu off", "dailLevelSelection on"], [false, true, false] },
        { ["BtnPlay", "Mode 0"], "LevelBack", ["dailLevelSelection off", "dailMainMenu on"], [true, false, false] },
        { [], "BtnExit", ["dailMainMenu off", "dailExit on"], [false, false, true] },
        { ["BtnExit"], "BtnExitNo", ["dailMainMenu on", "dailExit off"], [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(PanelSwitches))]
    public void A_menu_button_clicks_once_before_it_switches_panels(string[] path, string button, string[] changes, bool[] shown)
    {
        using var menu = FrontendScene.MainMenu();
        // Watching starts before the walk and the list is emptied after it, so the walk's own
        // panel changes do not mix with those of the tested button.
        var seen = WatchPanels(menu);
        menu.Walk(path);
        menu.Settle();
        seen.Clear();

        menu.Press(button);

        Assert.Equal(1, menu.ClicksThisFrame());
        Assert.Equal(changes, seen.Select(s => s.Change));
        // Each entry noted, at the moment its panel changed, whether the click had sounded by
        // then. The count above cannot tell a click that came after the switch.
        Assert.All(seen, s => Assert.True(s.ClickedBefore, s.Change + " came before the click"));
        Assert.Equal(shown, Shown(menu));
    }

    [Fact]
    public void Back_to_the_main_menu_clicks_before_it_switches_panels()
    {
        using var menu = FrontendScene.MainMenu();
        var seen = WatchPanels(menu);
        menu.Walk("BtnPlay", "Mode 0");
        menu.Settle();
        seen.Clear();

        // Called on the component directly. It leads to the same panel as LevelBack but in the
        // opposite order: the main menu goes on before the level selection goes off.
        CanvasMenu.instance.BtnMainMenu();

        Assert.Equal(["dailMainMenu on", "dailLevelSelection off"], seen.Select(s => s.Change));
        Assert.All(seen, s => Assert.True(s.ClickedBefore, s.Change + " came before the click"));
        Assert.Equal([true, false, false], Shown(menu));
    }

    [Theory]
    [InlineData("RateNow")]
    [InlineData("MoreGames")]
    public void A_link_button_clicks_once_and_then_opens_its_page(string button)
    {
        using var menu = FrontendScene.MainMenu(setUp: runtime => runtime.Engine.App.Identifier = "org.dustline.trial");
        var links = new ClickWitnessUrlOpener(menu.Runtime.Audio);
        // Replaced after the menu has opened, since the witness needs the runtime's audio. It
        // works only because the opener is looked up at the press, not kept from the start.
        menu.Runtime.Engine.App.UrlOpener = links;
        var frontend = GameContent.Load(menu.Runtime.Engine).Frontend;
        var page = button == "RateNow" ? frontend.RateLinkPrefix + "org.dustline.trial" : frontend.MoreGamesLink;

        menu.Walk(button);

        Assert.Equal(1, menu.ClicksThisFrame());
        // The true says the click had already been heard when the page was opened, and the single
        // entry says it was opened once.
        Assert.Equal([(page, true)], links.Opened);
        Assert.Equal([true, false, false], Shown(menu));
    }

    [Fact]
    public void Quit_in_the_exit_dialog_clicks_and_quits()
    {
        using var menu = FrontendScene.MainMenu();
        menu.Walk("BtnExit");
        menu.Settle();
        // Opening the dialog must not request the quit itself, or the check after BtnExitYes would
        // prove nothing.
        Assert.False(menu.Runtime.Engine.App.QuitRequested);

        menu.Press("BtnExitYes");

        Assert.Equal(1, menu.ClicksThisFrame());
        Assert.True(menu.Runtime.Engine.App.QuitRequested);
    }

    /// <summary>
    /// A stored 0 becomes level 1, while 7 and 38 stay as they are. The level is checked in the
    /// store, where it has to be corrected before the mission is loaded.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    [InlineData(38, 38)]
    public void Quick_play_goes_to_the_loading_screen_with_the_stored_level_or_the_first(int stored, int played)
    {
        using var menu = FrontendScene.MainMenu(store => store.SetInt(StoredKeys.Level, stored));

        menu.Walk("playBtn");
        // Lets the requested scene change take effect before the active scene is read.
        menu.Runtime.Tick();

        Assert.Equal(SceneNames.Loading, menu.Active.Name);
        Assert.Equal(played, menu.Store.GetInt(StoredKeys.Level));
    }

    /// <summary>
    /// Each row gives the buttons walked, the panel Esc should show and the one it should hide.
    /// With a mode's levels open, Esc still goes straight to the main menu, because modes and
    /// levels share dailLevelSelection.
    /// </summary>
    public static TheoryData<string[], string, string> EscapeSteps => new()
    {
        { [], "dailExit", "dailMainMenu" },
        { ["BtnExit"], "dailMainMenu", "dailExit" },
        { ["BtnPlay"], "dailMainMenu", "dailLevelSelection" },
        { ["BtnPlay", "Mode 0"], "dailMainMenu", "dailLevelSelection" },
        { ["BtnOptions"], "dailMainMenu", "dailOptions" },
    };

    [Theory]
    [MemberData(nameof(EscapeSteps))]
    public void Escape_goes_back_one_step_and_on_the_main_menu_asks_to_quit(string[] path, string shownAfter, string hiddenAfter)
    {
        using var menu = FrontendScene.MainMenu();
        menu.Walk(path);
        menu.Settle();

        menu.Tap(Key.Escape);

        Assert.True(menu.Shows(shownAfter), shownAfter + " should show");
        Assert.False(menu.Shows(hiddenAfter), hiddenAfter + " should be hidden");
        // On the main menu Esc opens the exit dialog and goes no further: quitting still needs its
        // own button.
        Assert.False(menu.Runtime.Engine.App.QuitRequested);
    }

    [Fact]
    public void While_a_panel_slides_in_its_buttons_ignore_touches_but_not_its_keys()
    {
        using var menu = FrontendScene.MainMenu();
        // No Settle follows, so the panel is still on its way in when the next input arrives.
        menu.Walk("BtnPlay");
        Assert.True(menu.Shows("dailLevelSelection"));

        // Its Back button is still sliding in: a touch does not reach it, Esc does.
        Assert.False(menu.Runtime.Click("Back"));
        Assert.True(menu.Shows("dailLevelSelection"));
        menu.Tap(Key.Escape);

        Assert.False(menu.Shows("dailLevelSelection"));
        Assert.True(menu.Shows("dailMainMenu"));
    }

    [Fact]
    public void Tab_runs_through_the_main_menu_buttons_in_reading_order_and_no_hidden_ones()
    {
        using var menu = FrontendScene.MainMenu();
        menu.Settle();

        // The menu opens with the focus on its first button.
        var reached = new List<string> { Focused(menu) };
        // Seven buttons take seven Tabs to come round, so the eighth name equals the first and
        // shows that the focus wraps.
        for (var i = 0; i < 7; i++)
        {
            menu.Tap(Key.Tab);
            reached.Add(Focused(menu));
        }

        Assert.Equal(["BtnPlay", "playBtn", "BtnOptions", "CheckSound", "RateNow", "MoreGames", "BtnExit", "BtnPlay"], reached);
    }

    /// <summary>
    /// Each row gives the walk and then the buttons in Tab order, starting with the one focused on
    /// opening. In the exit dialog that is BtnExitNo, so Enter alone does not quit.
    /// </summary>
    public static TheoryData<string[], string[]> OpenPanels => new()
    {
        { ["BtnExit"], ["BtnExitNo", "BtnExitYes"] },
        { ["BtnPlay"], ["Mode 0", "Mode 1", "Mode 2", "Mode 3", "BackBtn"] },
        // On a fresh install the locked levels are out of reach too.
        { ["BtnPlay", "Mode 0"], ["Level 1", "LevelBack"] },
    };

    [Theory]
    [MemberData(nameof(OpenPanels))]
    public void Tab_reaches_the_buttons_of_the_open_panel_alone(string[] path, string[] reachable)
    {
        using var menu = FrontendScene.MainMenu();
        menu.Walk(path);
        menu.Settle();

        var reached = new List<string> { Focused(menu) };
        // Starts at 1 because the button focused on opening is already in the list. The extra Tab
        // after the loop must lead back to it.
        for (var i = 1; i < reachable.Length; i++)
        {
            menu.Tap(Key.Tab);
            reached.Add(Focused(menu));
        }
        menu.Tap(Key.Tab);

        Assert.Equal(reachable, reached);
        Assert.Equal(reachable[0], Focused(menu));
    }

    /// <summary>
    /// With no moves Enter acts on BtnPlay, where the focus starts; two steps down pass playBtn and
    /// land on BtnOptions.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "dailLevelSelection")]
    [InlineData(new[] { Key.Down, Key.Down }, "dailOptions")]
    public void Keys_act_on_the_focus_never_on_the_button_under_a_resting_pointer(Key[] moves, string opened)
    {
        using var menu = FrontendScene.MainMenu();
        menu.Settle();
        // The pointer rests on quick play because pressing it would leave the menu, so a key that
        // acted on the pointer's button shows up in the final scene check. The tick after Enter
        // gives such a switch time to happen.
        var quickPlay = menu.Runtime.Ui.GetScreenRect(menu.Scene.Find("playBtn")!)!.Value;
        menu.Runtime.Input.SetMousePosition(quickPlay.Center);
        menu.Runtime.Tick();

        foreach (var move in moves)
        {
            menu.Tap(move);
        }
        menu.Tap(Key.Enter);
        menu.Runtime.Tick();

        Assert.True(menu.Shows(opened), opened + " did not open");
        Assert.Equal(SceneNames.MainMenu, menu.Runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Arrows_move_the_focus_across_the_menu_and_Enter_presses_the_focused_button()
    {
        using var menu = FrontendScene.MainMenu();
        menu.Settle();

        Assert.Equal("BtnPlay", Focused(menu));
        menu.Tap(Key.Down);
        Assert.Equal("playBtn", Focused(menu));
        menu.Tap(Key.Up);
        Assert.Equal("BtnPlay", Focused(menu));
        // Tabs until the button is reached instead of counting, so a button added in between does
        // not break this. It would not end if BtnExit dropped out of the Tab order.
        while (Focused(menu) != "BtnExit")
        {
            menu.Tap(Key.Tab);
        }
        menu.Tap(Key.Left);
        Assert.Equal("MoreGames", Focused(menu));
        menu.Tap(Key.Right);
        Assert.Equal("BtnExit", Focused(menu));

        menu.Tap(Key.Enter);

        Assert.Equal(1, menu.ClicksThisFrame());
        Assert.Equal([false, false, true], Shown(menu));

        // The dialog's two buttons are all the focus reaches now.
        menu.Settle();
        // Four Tabs go round two buttons twice. The set drops the repeats and the names are
        // compared sorted, so it does not matter where the round began.
        var reached = new HashSet<string>();
        for (var i = 0; i < 4; i++)
        {
            menu.Tap(Key.Tab);
            reached.Add(Focused(menu));
        }
        Assert.Equal(["BtnExitNo", "BtnExitYes"], reached.Order());
        while (Focused(menu) != "BtnExitYes")
        {
            menu.Tap(Key.Tab);
        }
        menu.Tap(Key.Left);
        Assert.Equal("BtnExitNo", Focused(menu));
        menu.Tap(Key.Enter);
        Assert.Equal([true, false, false], Shown(menu));
        Assert.False(menu.Runtime.Engine.App.QuitRequested);
    }

    [Fact]
    public void A_sound_asked_for_while_the_player_still_plays_is_dropped_not_queued()
    {
        using var menu = FrontendScene.MainMenu();
        var player = menu.Scene.FindComponent<Sound_Manager>()!;
        var other = new AudioClip("other", 0.1f);
        menu.Walk("BtnPlay", "Mode 0");
        // Proves that the player is really busy before the second sound is asked for.
        Assert.Contains(menu.Runtime.Audio.FrameEvents, e => e.Kind == AudioEventKind.Started && e.Voice.Clip == MainMenuSceneBuilder.ModeSound);

        player.Play_Sound(other);
        menu.Runtime.RunFor(MainMenuSceneBuilder.ModeSound.Length + 0.1f);

        Assert.DoesNotContain(menu.Runtime.Audio.Voices, v => v.Source.GameObject.Name == "Sound_Manager");
        // The same clip is accepted once the player is free, so the earlier request was dropped
        // for being early and not because of the clip.
        player.Play_Sound(other);
        Assert.Contains(menu.Runtime.Audio.Voices, v => v.Clip == other);
    }

    [Fact]
    public void The_main_menu_shows_the_build_it_runs()
    {
        using var menu = FrontendScene.MainMenu();

        var label = menu.Scene.Find("Version")!.GetComponent<Dustline.Platform.Ui.Text>()!;
        Assert.Equal("Version " + Dustline.Platform.Core.BuildVersion.Text, label.Value);
        // The right text could still sit on a hidden label or under a hidden parent.
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// All three witnesses write to the same list, so entries from different panels stay in the
    /// order they happened. Callers must clear this list, not replace it, because the witnesses
    /// hold on to it.
    /// </summary>
    private static List<(string Change, bool ClickedBefore)> WatchPanels(FrontendScene menu)
    {
        var seen = new List<(string Change, bool ClickedBefore)>();
        foreach (var panel in Panels)
        {
            menu.Scene.Find(panel)!.AddComponent<ClickWitness>().Seen = seen;
        }
        return seen;
    }

    private static bool[] Shown(FrontendScene menu) => [.. Panels.Select(menu.Shows)];

    private static string SoundLabel(FrontendScene menu) => menu.Runtime.Ui.FindButton("CheckSound")!.Label!;

    /// <summary>
    /// A lost focus reads as "(none)", so a failed check shows that name next to the expected one
    /// instead of ending in a null error.
    /// </summary>
    private static string Focused(FrontendScene menu) => menu.Runtime.Ui.FocusedButton?.Name ?? "(none)";
}
