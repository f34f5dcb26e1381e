/*
 * Checks the menu's level grid: which levels are open, the captions and padlocks they show, and
 * the backdrop, heading and cash box around them. OpenLevels fills the store, walks through Play
 * and a mode card, and runs the frame in which the grid is set up. The small helpers then read
 * buttons, padlocks and captions from the scene for comparison with the game's content. The stored
 * unlock counter is counted from 0 while level numbers and object names start at 1, so a counter
 * of 3 opens levels 1 to 4.
 */
using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;

namespace Dustline.Tests.Game.frontend;

[Collection("Game statics")]
public sealed class LevelSelectionTests
{
    [Fact]
    public void A_fresh_install_opens_only_level_1_and_stores_it_as_the_level()
    {
        using var menu = OpenLevels(mode: 0);
        // These are the captions of mode 0, which here serve the open level and the locked ones
        // alike.
        var captions = Captions(menu, 0);

        Assert.True(Button(menu, 1).Interactable);
        Assert.False(Padlock(menu, 1).ActiveSelf);
        for (var number = 2; number <= GameContent.LevelCount; number++)
        {
            Assert.False(Button(menu, number).Interactable, $"level {number} is open");
            Assert.True(Padlock(menu, number).ActiveSelf, $"level {number} has no padlock");
        }
        Assert.Equal(captions, CaptionsShown(menu));
        Assert.Equal(1, menu.Store.GetInt(StoredKeys.Level));
        // Compares the whole set of "LS " lines in order and letter for letter, so their spelling
        // has to match the game's log.
        Assert.Equal(["LS Value of Pref. : 0", "LS Valeu of Level Pref. :1"], menu.Runtime.LogTexts().Where(t => t.StartsWith("LS ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_the_counter_at_3_buttons_0_to_3_are_open_in_the_modes_captions_and_the_rest_locked_in_mode_0s(int mode)
    {
        // The counter is stored before the menu loads, and the mode is chosen by its card on the
        // way to the grid.
        using var menu = OpenLevels(mode, store => store.SetInt(StoredKeys.LevelUnlock, 3));
        var open = Captions(menu, mode);
        var locked = Captions(menu, 0);

        var shown = CaptionsShown(menu);
        for (var i = 0; i < GameContent.LevelCount; i++)
        {
            // The index i is one below the level number. At i = 3, level 4 is open with the chosen
            // mode's caption; at i = 4, level 5 is locked with the caption of mode 0.
            var isOpen = i <= 3;
            Assert.Equal(isOpen, Button(menu, i + 1).Interactable);
            Assert.Equal(!isOpen, Padlock(menu, i + 1).ActiveSelf);
            Assert.Equal(isOpen ? open[i] : locked[i], shown[i]);
        }
        Assert.Contains("LS Value of Pref. : 3", menu.Runtime.LogTexts());
    }

    [Fact]
    public void Choosing_another_mode_and_reopening_the_panel_changes_only_the_captions_of_open_levels()
    {
        using var menu = OpenLevels(mode: 0, store => store.SetInt(StoredKeys.LevelUnlock, 2));
        var before = CaptionsShown(menu);
        var locks = Locks(menu);

        // Goes back and in again, because the captions are taken from the mode when the panel is
        // opened.
        menu.Walk("LevelBack", "BtnPlay", "Mode 1");
        menu.Runtime.Tick();

        var after = CaptionsShown(menu);
        var second = Captions(menu, 1);
        for (var i = 0; i < after.Length; i++)
        {
            // The counter of 2 leaves the first three levels open, and just these take the
            // captions of mode 1.
            Assert.Equal(i <= 2 ? second[i] : before[i], after[i]);
        }
        // Makes sure that the two modes really differ in the first caption, or the loop above
        // could pass without any change.
        Assert.NotEqual(before[0], after[0]);
        Assert.Equal(locks, Locks(menu));
        Assert.Equal(1, menu.Store.GetInt(StoredKeys.ChapterNumber));
    }

    [Fact]
    public void A_stored_mode_outside_0_to_3_leaves_the_open_captions_as_the_scene_set_them()
    {
        using var menu = FrontendScene.MainMenu(store =>
        {
            store.SetInt(StoredKeys.ChapterNumber, 7);
            store.SetInt(StoredKeys.LevelUnlock, 1);
        });

        // No mode card writes the mode here: the level panel is opened as it stands.
        menu.Scene.Find("ModePanel")!.SetActive(false);
        // The parent panel and the level dialogue are switched on by hand, and the tick after them
        // lets the grid set itself up with the stored 7.
        menu.Scene.Find("LevelPanel")!.SetActive(true);
        menu.Scene.Find("dailLevelSelection")!.SetActive(true);
        menu.Runtime.Tick();

        var shown = CaptionsShown(menu);
        var locked = Captions(menu, 0);
        // A counter of 1 opens the first two levels. No mode matches 7, so their captions stay
        // empty, while the locked levels still get those of mode 0.
        Assert.Equal(["", ""], shown[..2]);
        Assert.Equal(locked[2..], shown[2..]);
        Assert.True(Button(menu, 2).Interactable);
    }

    [Fact]
    public void Pressing_the_fifth_level_stores_level_5_clicks_and_moves_to_the_shop()
    {
        // 4 is the lowest counter that opens the fifth button.
        using var menu = OpenLevels(mode: 0, store => store.SetInt(StoredKeys.LevelUnlock, 4));

        menu.Walk("Level 5");

        Assert.Equal(5, menu.Store.GetInt(StoredKeys.Level));
        // Must be read before the next tick, since it counts the clicks started in the last frame.
        Assert.Equal(1, menu.ClicksThisFrame());
        menu.Runtime.Tick();
        Assert.Equal(SceneNames.GunSelection, menu.Active.Name);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        using var menu = OpenLevels(mode: 0);
        // Waits out the entry animation, so that the refused press is due to the lock and not to
        // the panel still coming in.
        menu.Settle();

        Assert.False(menu.Runtime.Click("Level 2"));
        menu.Runtime.Tick();

        Assert.Equal(SceneNames.MainMenu, menu.Active.Name);
        Assert.Equal(1, menu.Store.GetInt(StoredKeys.Level));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    [InlineData(-1, -1)]
    public void The_menu_shows_the_backdrop_of_the_stored_mode_alone(int stored, int shown)
    {
        using var menu = FrontendScene.MainMenu(store => store.SetInt(StoredKeys.ChapterNumber, stored));

        // Builds the expected row of four flags: 2 gives false, false, true, false. A shown value
        // of -1 matches no position, so all four must be off.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(m => m == shown)], Backdrops(menu));
    }

    [Fact]
    public void Picking_a_mode_brings_its_backdrop_with_the_level_panel_and_names_it_in_the_heading()
    {
        using var menu = OpenLevels(mode: 2);

        Assert.Equal([false, false, true, false], Backdrops(menu));
        var name = GameContent.Load(menu.Runtime.Engine).Frontend.Modes[2].Name;
        Assert.Equal(name + ModeHeading.Suffix, menu.Scene.Find("LevelHeading")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_cash_box_follows_the_stored_cash()
    {
        using var menu = FrontendScene.MainMenu(store => store.SetInt(StoredKeys.TotalCash, 1270));
        var cash = menu.Scene.Find("Cash")!.GetComponent<Text>()!;

        // The amount is grouped as the current culture does it, 1,270 in the invariant one. 40 has
        // no groups, so plain text serves for it below.
        Assert.Equal(1270.ToString("N0", CultureInfo.CurrentCulture), cash.Value);
        menu.Store.SetInt(StoredKeys.TotalCash, 40);
        menu.Runtime.Tick();
        Assert.Equal("40", cash.Value);
    }

    /// <summary>Opens the menu, goes Play and the mode card, and runs the frame in which the level grid starts.</summary>
    private static FrontendScene OpenLevels(int mode, Action<ISettingsStore>? before = null)
    {
        var menu = FrontendScene.MainMenu(before);
        menu.Walk("BtnPlay", "Mode " + mode.ToString(CultureInfo.InvariantCulture));
        menu.Runtime.Tick();
        return menu;
    }

    /// <summary>
    /// Takes the level number, counted from 1. The lookup needs the menu scene to hold a button of
    /// that name and fails the test otherwise.
    /// </summary>
    private static Button Button(FrontendScene menu, int number) =>
        menu.Scene.Find("Level " + number.ToString(CultureInfo.InvariantCulture))!.GetComponent<Button>()!;

    private static GameObject Padlock(FrontendScene menu, int number) => Button(menu, number).GameObject.FindChild(LevelSelection.LockChild)!;

    /// <summary>
    /// Position 0 holds level 1, the same order as the captions in the game's content, so the
    /// arrays can be compared by index.
    /// </summary>
    private static string[] CaptionsShown(FrontendScene menu) =>
        [.. Enumerable.Range(1, GameContent.LevelCount).Select(n => Button(menu, n).GameObject.FindChild(LevelSelection.TextChild)!.GetComponent<Text>()!.Value)];

    private static bool[] Locks(FrontendScene menu) => [.. Enumerable.Range(1, GameContent.LevelCount).Select(n => Padlock(menu, n).ActiveSelf)];

    private static string[] Captions(FrontendScene menu, int mode) => [.. GameContent.Load(menu.Runtime.Engine).Frontend.Modes[mode].Captions];

    /// <summary>
    /// Keeps the children whose names start with "Mode ", in scene order, so other children of the
    /// backdrop do not shift the flags.
    /// </summary>
    private static bool[] Backdrops(FrontendScene menu) =>
        [.. menu.Scene.Find("Backdrop")!.Children.Where(c => c.Name.StartsWith("Mode ", StringComparison.Ordinal)).Select(c => c.ActiveSelf)];
}
