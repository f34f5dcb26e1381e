using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>Shows each row's key (with its spare) and gamepad input as bound; a text changes only when its binding did.</summary>
public static class ControlTexts
{
    public static void Show(ControlBindings bindings, IReadOnlyList<ControlRow> rows)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(rows);
        foreach (var row in rows)
        {
            Set(row.Key, BindingNames.WithSpare(bindings.KeyOf(row.Id), bindings.SpareOf(row.Id)));
            Set(row.Pad, BindingNames.Of(bindings.PadOf(row.Id)));
        }
    }

    private static void Set(Text label, string text)
    {
        if (label is { IsAlive: true } && label.Value != text)
        {
            label.Value = text;
        }
    }
}
