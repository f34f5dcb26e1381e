using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>Names the weapon on show (its name and its family), following the shop as it browses.</summary>
public sealed class ShownWeaponCaption : Component
{
    private int _shown = -1;

    public Gun_Selection? Shop { get; set; }

    public Text? NameLabel { get; set; }

    public Text? KindLabel { get; set; }

    /// <summary>Per weapon in shop order: its name.</summary>
    public string[] Names { get; set; } = [];

    /// <summary>Per weapon in shop order: its family, in words.</summary>
    public string[] Kinds { get; set; } = [];

    protected override void LateUpdate()
    {
        if (Shop is not { IsAlive: true } shop)
        {
            return;
        }
        var index = shop.gun_index;
        if (index == _shown || (uint)index >= (uint)Names.Length || (uint)index >= (uint)Kinds.Length)
        {
            return;
        }
        _shown = index;
        if (NameLabel is { IsAlive: true } name)
        {
            name.Value = Names[index];
        }
        if (KindLabel is { IsAlive: true } kind)
        {
            kind.Value = Kinds[index];
        }
    }
}
