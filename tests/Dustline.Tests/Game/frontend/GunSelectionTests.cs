/*
 * Checks the weapon shop: browsing, the figures shown, buying, the cash display and the ways out.
 * Open must run first in a test, since it loads the scene and fills _shop and _weapons, which are
 * null until then. Tests press buttons through the runtime where a player could, and call the shop
 * directly where no button is offered. Expected values come from the game's weapon definitions,
 * and purchases are checked in the store as well as on the screen. Display changes that the shop
 * makes per frame need a tick before they are read.
 */
using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

[Collection("Game statics")]
public sealed class GunSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own runtime and store.
    /// </summary>
    private readonly TestRuntime _runtime = new();
    private Gun_Selection _shop = null!;
    private IReadOnlyList<WeaponDefinition> _weapons = null!;

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Goes straight to the store, past the shop, so a test can see the true balance or change it
    /// behind the display.
    /// </summary>
    private int Cash
    {
        get => _runtime.Engine.Store.GetInt(StoredKeys.TotalCash);
        set => _runtime.Engine.Store.SetInt(StoredKeys.TotalCash, value);
    }

    [Fact]
    public void A_fresh_install_shows_weapon_0_unlocked_with_its_figures_and_lets_the_player_go_on()
    {
        Open();

        Assert.Same(_shop, Gun_Selection.instance);
        Assert.Equal(0, _shop.gun_index);
        AssertShowsOnly(0);
        var sidearm = _weapons[0];
        Assert.Equal(sidearm.Name, LabelText("WeaponName"));
        // Magazine, reload time and damage are written in the current culture, while the price is
        // compared in the invariant one.
        Assert.Equal(sidearm.MagazineSize.ToString(CultureInfo.CurrentCulture), _shop.bullet.Value);
        Assert.Equal(sidearm.ReloadTime.ToString(CultureInfo.CurrentCulture) + " Sec", _shop.reloadTime.Value);
        Assert.Equal(sidearm.Damage.ToString(CultureInfo.CurrentCulture), _shop.damage.Value);
        Assert.Equal("Unlocked", _shop.price.Value);
        Assert.Equal("0", _shop.total_cash.Value);
        Assert.True(_shop.nextBtn.Interactable);
        // Nothing to buy: the buy button steps aside.
        Assert.Null(_runtime.Ui.FindButton("UnLock_Gun"));
    }

    [Fact]
    public void A_weapon_the_cash_falls_short_of_shows_its_price_keeps_next_greyed_and_opens_the_popup_for_free()
    {
        // One short of the price is the nearest balance that must be refused. The price is read
        // before Open because Open is what stores the cash.
        var price = Price(1);
        Open(cash: price - 1);

        Assert.True(_runtime.Click("right"));
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), _shop.price.Value);
        Assert.False(_shop.nextBtn.Interactable);
        Assert.False(_runtime.Click("next"));

        Assert.True(_runtime.Click("UnLock_Gun"));
        Assert.True(_shop.noCashDialogue.ActiveSelf);
        Assert.Equal(price - 1, Cash);
        // The refusal must leave no key at all for weapon 1, not even one holding 0.
        Assert.False(_runtime.Engine.Store.HasKey(StoredKeys.Gun(1)));
        // The popup covers the screen until it is closed.
        Assert.False(_runtime.Click("left"));

        // The popup has an entry time of its own, during which its close button ignores touches.
        _runtime.RunFor(EntrySeconds);
        Assert.True(_runtime.Click("noCashHide"));
        Assert.False(_shop.noCashDialogue.ActiveSelf);
        Assert.Equal(1, _shop.gun_index);
        Assert.Equal(price - 1, Cash);
        Assert.Equal(SceneNames.GunSelection, _runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Cash_exactly_the_price_buys_the_weapon_down_to_0_and_opens_the_way_on()
    {
        var price = Price(2);
        Open(cash: price);
        // Two steps from weapon 0 reach weapon 2, whose price was stored as the cash.
        _runtime.Click("right");
        _runtime.Click("right");

        Assert.True(_runtime.Click("UnLock_Gun"));

        Assert.Equal(0, Cash);
        Assert.Equal(1, _runtime.Engine.Store.GetInt(StoredKeys.Gun(2)));
        Assert.Equal("Unlocked", _shop.price.Value);
        Assert.False(_shop.noCashDialogue.ActiveSelf);
        // The price label changes with the purchase itself, but the cash label is checked after
        // the next frame.
        _runtime.Tick();
        Assert.Equal("0", _shop.total_cash.Value);
        Assert.True(_shop.nextBtn.Interactable);
        Assert.Null(_runtime.Ui.FindButton("UnLock_Gun"));

        Assert.True(_runtime.Click("next"));
        _runtime.Tick();
        Assert.Equal(SceneNames.Loading, _runtime.ActiveScene!.Name);
    }

    [Fact]
    public void An_owned_weapon_shows_unlocked_and_buying_it_again_changes_nothing()
    {
        // Ownership is stored before the scene is loaded, so the shop finds it from the start.
        _runtime.Engine.Store.SetInt(StoredKeys.Gun(3), 1);
        Open(cash: 100_000);
        // Browsing left wraps from 0 to the last weapon. The three steps go 5, 4, 3, which holds
        // for a list of six weapons.
        _runtime.Click("left");
        _runtime.Click("left");
        _runtime.Click("left");
        Assert.Equal(3, _shop.gun_index);
        Assert.Equal("Unlocked", _shop.price.Value);
        Assert.True(_shop.nextBtn.Interactable);

        // Called directly, since the shop hides the buy button for an owned weapon.
        _shop.UnLock_Gun();
        _runtime.Tick();

        Assert.Equal(100_000, Cash);
        Assert.Equal(1, _runtime.Engine.Store.GetInt(StoredKeys.Gun(3)));
        Assert.False(_shop.noCashDialogue.ActiveSelf);
    }

    [Fact]
    public void Weapon_0_counts_as_owned_without_its_key_and_a_purchase_of_it_runs_on_its_price()
    {
        Open(cash: 250);
        Assert.False(_runtime.Engine.Store.HasKey(StoredKeys.Gun(0)));

        // Unlike weapon 3 above, weapon 0 is open without a stored key, so this call goes through
        // as a purchase: its price is taken from the 250 and the key is written.
        _shop.UnLock_Gun();

        Assert.Equal(250 - Price(0), Cash);
        Assert.Equal(1, _runtime.Engine.Store.GetInt(StoredKeys.Gun(0)));
        Assert.Equal("Unlocked", _shop.price.Value);
    }

    [Fact]
    public void Browsing_wraps_round_both_ways_and_shows_one_weapon_at_a_time()
    {
        Open();
        var last = _weapons.Count - 1;

        // From weapon 0, left must land on the last index and right must return to 0, so both ends
        // of the list are crossed.
        Assert.True(_runtime.Click("left"));
        Assert.Equal(last, _shop.gun_index);
        AssertShowsOnly(last);
        Assert.Equal(_weapons[last].Name, LabelText("WeaponName"));

        Assert.True(_runtime.Click("right"));
        Assert.Equal(0, _shop.gun_index);
        AssertShowsOnly(0);

        // Starts at 1 because weapon 0 shows "Unlocked" in place of a price.
        for (var i = 1; i <= last; i++)
        {
            _runtime.Click("right");
            AssertShowsOnly(i);
            Assert.Equal(_weapons[i].Name, LabelText("WeaponName"));
            Assert.Equal(_weapons[i].MagazineSize.ToString(CultureInfo.CurrentCulture), _shop.bullet.Value);
            Assert.Equal(Price(i).ToString(CultureInfo.InvariantCulture), _shop.price.Value);
        }
    }

    [Theory]
    [InlineData(".", "2.5 Sec")]
    [InlineData(",", "2,5 Sec")]
    public void Figures_are_written_in_the_current_culture(string decimalSeparator, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is needed to change its separator.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        try
        {
            CultureInfo.CurrentCulture = culture;
            Open();
            // The figures are altered while weapon 0 is showing, so the step to weapon 1 has to
            // read them afresh. 12.75 with a comma becomes "12,75".
            var figures = _shop.guns[1].GetComponent<Guns_Specification>()!;
            figures.reloadTime = 2.5f;
            figures.damage = 12.75f;

            _runtime.Click("right");

            Assert.Equal(shown, _shop.reloadTime.Value);
            Assert.Equal("12" + decimalSeparator + "75", _shop.damage.Value);
        }
        finally
        {
            // Restored even when a check fails, so that the changed separator does not reach other
            // tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_cash_display_follows_the_store_on_the_next_frame_and_at_once_through_UpdateCash()
    {
        Open(cash: 1000);
        Assert.Equal("1000", _shop.total_cash.Value);

        Cash = 4321;
        // Still the old amount: a change in the store alone does not touch the label until a frame
        // has run.
        Assert.Equal("1000", _shop.total_cash.Value);
        _runtime.Tick();
        Assert.Equal("4321", _shop.total_cash.Value);

        Cash = 4821;
        // No tick comes between this call and the check, which is what proves the immediate
        // update. The three ticks afterwards show that the amount stays.
        _shop.UpdateCash();
        Assert.Equal("4821", _shop.total_cash.Value);
        _runtime.Tick(3);
        Assert.Equal("4821", _shop.total_cash.Value);
    }

    [Theory]
    [InlineData("next", SceneNames.Loading)]
    [InlineData("back", SceneNames.MainMenu)]
    public void Next_and_back_replace_the_shop(string button, string scene)
    {
        Open();

        Assert.True(_runtime.Click(button));
        _runtime.Tick();

        Assert.Equal(scene, _runtime.ActiveScene!.Name);
    }

    [Fact]
    public void An_unknown_command_word_does_nothing()
    {
        Open();

        // The words differ from the working names "left" and "next" only in their capitals, so
        // this pins down that case matters.
        _shop.Button_Click("Left");
        _shop.Button_Click("NEXT");
        _runtime.Tick();

        Assert.Equal(0, _shop.gun_index);
        Assert.Equal(SceneNames.GunSelection, _runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Every_weapon_stands_on_the_turntable_as_the_mission_model_and_the_turntable_turns_in_game_time()
    {
        Open();
        var table = _runtime.ActiveScene!.Find("Turntable")!;
        var turner = table.GetComponent<Rotate_Guns>()!;
        // The shop's guns and the weapon definitions share one order, and the other tests use the
        // same index for both.
        for (var i = 0; i < _weapons.Count; i++)
        {
            Assert.Equal(_weapons[i].Name, _shop.guns[i].Name);
            Assert.Same(table, _shop.guns[i].Parent);
            Assert.NotNull(_shop.guns[i].FindChild("Model")?.FindChild("Barrel"));
        }

        var start = table.Transform.LocalEulerAngles.Y;
        _runtime.RunFor(1f);
        // One second adds speed degrees, wrapped at a full turn: from 350 with a speed of 20 the
        // result is 10. The check allows for rounding to one decimal.
        Assert.Equal((start + turner.speed) % 360f, table.Transform.LocalEulerAngles.Y, 1);

        // With the time scale at 0 frames still run but game time stands still, and so must the
        // turntable.
        _runtime.Engine.Time.TimeScale = 0f;
        var stopped = table.Transform.LocalEulerAngles.Y;
        _runtime.RunFor(1f);
        Assert.Equal(stopped, table.Transform.LocalEulerAngles.Y, 3);
    }

    private const float EntrySeconds = 1.05f;

    /// <summary>
    /// Stores the cash before loading, so an amount set earlier is overwritten, with 0 by default.
    /// Keys for owned weapons set beforehand are kept.
    /// </summary>
    private void Open(int cash = 0)
    {
        _runtime.Engine.Store.SetInt(StoredKeys.TotalCash, cash);
        // Simple scenes under the two names that next and back lead to, so that the move can be
        // completed and seen.
        _runtime.AddScene(SceneNames.Loading, static scene => scene.CreateObject("Loading"));
        _runtime.AddScene(SceneNames.MainMenu, static scene => scene.CreateObject("Menu"));
        var scene = _runtime.Load(SceneNames.GunSelection, GunSelectionSceneBuilder.Build);
        _shop = scene.FindComponent<Gun_Selection>()!;
        _weapons = GameContent.Load(_runtime.Engine).Weapons;
        // The screen's entry animation keeps its buttons from touches for its first second.
        _runtime.RunFor(EntrySeconds);
    }

    /// <summary>
    /// Loads the definitions itself instead of using _weapons, because tests ask for a price before
    /// Open has run.
    /// </summary>
    private int Price(int index) => GameContent.Load(_runtime.Engine).Weapons[index].Price;

    private string LabelText(string objectName) =>
        _runtime.ActiveScene!.Find(objectName)!.GetComponent<Dustline.Platform.Ui.Text>()!.Value;

    /// <summary>
    /// Checks the hidden weapons as well as the shown one, so a weapon left visible after a step is
    /// caught.
    /// </summary>
    private void AssertShowsOnly(int index)
    {
        for (var i = 0; i < _shop.guns.Length; i++)
        {
            Assert.Equal(i == index, _shop.guns[i].ActiveSelf);
        }
    }
}
