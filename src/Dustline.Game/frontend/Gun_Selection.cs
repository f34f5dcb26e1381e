using System.Globalization;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The weapon shop: shows the weapons one at a time with their figures, browses left and right
/// (wrapping round), buys the weapon on show with the stored cash and goes on to the mission
/// only while an owned weapon is shown. Weapon 0 counts as owned without its key. Which weapon
/// is shown is not stored: the shop opens on weapon 0.
/// </summary>
public sealed class Gun_Selection : Component, ICashDisplay
{
    public const string UnlockedText = "Unlocked";

    public const string SecondsSuffix = " Sec";

    /// <summary>The command words of <see cref="Button_Click"/>, case-sensitive.</summary>
    public const string Left = "left";

    public const string Right = "right";

    public const string Next = "next";

    public const string Back = "back";

    /// <summary>The shop that started most recently; never cleared, so test it for life before use.</summary>
    public static Gun_Selection? instance;

    /// <summary>The weapons in shop order; entry i is weapon i of the "gun" keys and of the mission.</summary>
    public GameObject[] guns = [];

    public Text bullet = null!;
    public Text reloadTime = null!;
    public Text damage = null!;
    public Text price = null!;
    public Text total_cash = null!;

    /// <summary>Goes on to the mission; pressable only while the weapon on show is owned.</summary>
    public Button nextBtn = null!;

    public GameObject noCashDialogue = null!;

    /// <summary>The weapon on show.</summary>
    public int gun_index;

    // What total_cash was last given, so the every-frame write builds no string while the cash stands.
    private int _shownCash;
    private string? _shownCashText;

    protected override void Start()
    {
        instance = this;
        gun_index = 0;
        Hide_All_Guns();
        guns[0].SetActive(true);
        Set_Gun_Spec();
    }

    protected override void Update() => UpdateCash();

    /// <summary>Shows the stored cash now.</summary>
    public void UpdateCash()
    {
        var cash = Engine.Store.GetInt(StoredKeys.TotalCash);
        if (_shownCashText is not null && cash == _shownCash && ReferenceEquals(total_cash.Value, _shownCashText))
        {
            return;
        }
        _shownCash = cash;
        _shownCashText = cash.ToString(CultureInfo.InvariantCulture);
        total_cash.Value = _shownCashText;
    }

    public void Hide_All_Guns()
    {
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].SetActive(false);
        }
    }

    /// <summary>Fills the figures of the weapon on show, and its price or "Unlocked" with the next button's state.</summary>
    public void Set_Gun_Spec()
    {
        var figures = Figures();
        var culture = CultureInfo.CurrentCulture;
        bullet.Value = figures.bullets.ToString(culture);
        reloadTime.Value = figures.reloadTime.ToString(culture) + SecondsSuffix;
        damage.Value = figures.damage.ToString(culture);
        if (Engine.Store.GetInt(StoredKeys.Gun(gun_index)) == 1 || gun_index == 0)
        {
            nextBtn.Interactable = true;
            price.Value = UnlockedText;
        }
        else
        {
            price.Value = figures.price.ToString(CultureInfo.InvariantCulture);
            nextBtn.Interactable = false;
        }
    }

    /// <summary>Buys the weapon on show: nothing when its key says owned, the no-cash popup when the cash falls short.</summary>
    public void UnLock_Gun()
    {
        var store = Engine.Store;
        var key = StoredKeys.Gun(gun_index);
        if (store.GetInt(key) == 1)
        {
            return;
        }
        var cost = Figures().price;
        var cash = store.GetInt(StoredKeys.TotalCash);
        if (cost > cash)
        {
            noCashDialogue.SetActive(true);
            return;
        }
        store.SetInt(StoredKeys.TotalCash, cash - cost);
        store.SetInt(key, 1);
        price.Value = UnlockedText;
        Set_Gun_Spec();
    }

    public void noCashHide() => noCashDialogue.SetActive(false);

    /// <summary>Navigation by command word: "left", "right", "next" or "back"; any other word does nothing.</summary>
    public void Button_Click(string button)
    {
        if (button == Left)
        {
            gun_index = gun_index <= 0 ? guns.Length - 1 : gun_index - 1;
            ShowChosen();
        }
        else if (button == Right)
        {
            gun_index = gun_index >= guns.Length - 1 ? 0 : gun_index + 1;
            ShowChosen();
        }
        else if (button == Next)
        {
            Engine.Scenes.LoadScene(SceneNames.Loading);
        }
        else if (button == Back)
        {
            Engine.Scenes.LoadScene(SceneNames.MainMenu);
        }
    }

    private void ShowChosen()
    {
        Hide_All_Guns();
        guns[gun_index].SetActive(true);
        Set_Gun_Spec();
    }

    private Guns_Specification Figures() =>
        guns[gun_index].GetComponent<Guns_Specification>() ?? throw new InvalidOperationException($"Weapon object '{guns[gun_index].Name}' carries no {nameof(Guns_Specification)}.");
}
