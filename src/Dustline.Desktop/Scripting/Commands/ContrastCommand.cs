using System.Globalization;
using Dustline.Platform.Graphics;
using Dustline.Platform.Strings;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// contrast [FILE]: how well each text of the screen stands out, one line a text, then the
/// worst. In the window it draws a frame (kept as the PNG FILE when given) and reads what lies
/// behind each string from the frame itself; headless it reads each label's panel, card or button
/// from the UI's draw list, taking the worse of a black and a white 3D view where a label sits on
/// nothing opaque. A label the UI draws something over (a panel opened over the HUD) is listed as
/// covered and left out of the count.
/// </summary>
public sealed class ContrastCommand : ScriptCommand
{
    public override string Name => "contrast";

    public override string Usage => "contrast [FILE]";

    public override void Check(ScriptLine line)
    {
        if (line.Words.Count > 1)
        {
            throw new ScriptFailure("usage: " + Usage);
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var file = line.Words.Count == 1 ? line.Words[0] : null;
        if (context.Screen is { } screen)
        {
            screen.MeasureNextFrame(file);
            context.RunFrame();
            Report(context.Output, "screen", screen.Measured);
            return;
        }
        if (file is not null)
        {
            throw ScriptContext.Fail($"{Name}: no window to take a screenshot from (run it without --headless)");
        }
        Report(context.Output, "model", FromModel(context.Ui));
    }

    /// <summary>Every shown label of the draw list, with the colour the UI puts behind it.</summary>
    public static List<MeasuredText> FromModel(UiSystem ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ui.RebuildDrawList();
        var items = ui.DrawList;
        var list = new List<MeasuredText>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is Text { Value.Length: > 0 } text && items[i].Color.A > 0f && LabelBackdrop.ShownCentre(items[i].ScreenRect, ui.WindowSize) is not null)
            {
                list.Add(new MeasuredText(text.GameObject.Name, text.Value, items[i].ScreenRect, items[i].Color, LabelBackdrop.WorstBehind(items, i, ui.WindowSize), LabelBackdrop.IsCovered(items, i, ui.WindowSize)));
            }
        }
        return list;
    }

    private static void Report(TextWriter output, string how, IReadOnlyList<MeasuredText> texts)
    {
        MeasuredText? worst = null;
        var low = 0;
        foreach (var text in texts)
        {
            var ratio = text.Covered ? null : text.Ratio;
            var verdict = text.Covered ? "covered" : ratio is null ? "no backdrop" : ratio < Contrast.TextMinimum ? "LOW" : "ok";
            if (ratio < Contrast.TextMinimum)
            {
                low++;
            }
            if (ratio is not null && (worst?.Ratio is not { } least || ratio < least))
            {
                worst = text;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"contrast {Figure(text.Ratio)} {verdict} \"{PrintableText.Of(text.Text)}\" ({PrintableText.Of(text.Source)}) at {text.Box.X:0},{text.Box.Y:0} {text.Box.Width:0}x{text.Box.Height:0} ink {Hex(text.Ink)} on {(text.Behind is { } b ? Hex(b) : "-")}"));
        }
        var summary = worst is { } w
            ? $", worst {Figure(w.Ratio)} \"{PrintableText.Of(w.Text)}\" ({PrintableText.Of(w.Source)})"
            : string.Empty;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"contrast ({how}): {texts.Count} texts, {low} under {Contrast.TextMinimum:0.0}:1{summary}"));
    }

    private static string Figure(float? ratio) => ratio is { } r ? r.ToString("0.00", CultureInfo.InvariantCulture) + ":1" : "-";

    private static string Hex(Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return a == 255 ? $"#{r:X2}{g:X2}{b:X2}" : $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
