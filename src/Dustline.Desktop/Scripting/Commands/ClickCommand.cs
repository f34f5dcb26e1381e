using Dustline.Desktop.Input;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// click TEXT: presses, during the next frame, the one active and interactable button whose
/// scene object is named TEXT or whose visible label reads TEXT, and runs that frame. No such
/// button, several, or a click that does not reach it (something covers it, a full-screen ad
/// among them) fail the line.
/// </summary>
public sealed class ClickCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "click";

    public override string Usage => "click TEXT";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var text = line.Rest;
        var ui = context.Ui;
        var button = Find(ui, text);
        var covered = AdCoverGate.Covers(context.Engine);
        var reached = false;
        void Clicked(Button clicked) => reached |= clicked == button;
        ui.ButtonClicked += Clicked;
        try
        {
            ui.Click(button);
            context.Keep(line);
            context.RunFrame();
        }
        finally
        {
            ui.ButtonClicked -= Clicked;
        }
        if (!reached && covered)
        {
            throw ScriptContext.Fail($"the click on '{text}' did not reach the button: a full-screen ad covers the game (ad-close or ad-watch closes it)");
        }
        if (!reached)
        {
            throw ScriptContext.Fail($"the click on '{text}' did not reach the button (something covers it)");
        }
    }

    /// <summary>Clicks the button, for the next frame.</summary>
    public void Apply(ScriptContext context, ScriptLine line) => context.Ui.Click(Find(context.Ui, line.Rest));

    private static Button Find(UiSystem ui, string text)
    {
        var visible = new List<Button>();
        ui.GetVisibleButtons(visible);
        var matches = visible.FindAll(b => b.IsInteractable && (b.Name == text || UiQueries.VisibleLabel(b) == text));
        if (matches.Count == 0)
        {
            throw ScriptContext.Fail($"no active, interactable button is named or labelled '{text}' (buttons: {Describe(visible)})");
        }
        if (matches.Count > 1)
        {
            throw ScriptContext.Fail($"{matches.Count} active, interactable buttons are named or labelled '{text}'");
        }
        return matches[0];
    }

    private static string Describe(List<Button> buttons)
    {
        if (buttons.Count == 0)
        {
            return "none visible";
        }
        var names = new List<string>();
        foreach (var button in buttons)
        {
            var label = UiQueries.VisibleLabel(button);
            var state = button.IsInteractable ? string.Empty : ", not interactable";
            names.Add(label is null ? $"'{button.Name}'{state}" : $"'{button.Name}' labelled '{label}'{state}");
        }
        return string.Join("; ", names);
    }
}
