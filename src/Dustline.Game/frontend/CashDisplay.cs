using System.Globalization;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>Shows the stored cash; the text is rebuilt only when the balance changes.</summary>
public sealed class CashDisplay : Component
{
    public Text label = null!;

    private int? _shown;

    protected override void Update()
    {
        var cash = Engine.Store.GetInt(StoredKeys.TotalCash);
        if (cash != _shown)
        {
            _shown = cash;
            label.Value = cash.ToString("N0", CultureInfo.CurrentCulture);
        }
    }
}
