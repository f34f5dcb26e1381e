using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// expect-interactable NAME / expect-not-interactable NAME: the shown button whose scene object is
/// named NAME (or whose visible label reads NAME) can (cannot) be pressed now. With several, the
/// first that can be pressed decides. No shown button of that name fails either way, so a
/// misspelt or hidden button is not taken for a greyed one.
/// </summary>
public sealed class ExpectInteractableCommand(bool expectInteractable) : ScriptCommand
{
    public override string Name => expectInteractable ? "expect-interactable" : "expect-not-interactable";

    public override string Usage => Name + " NAME";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var name = line.Rest;
        var visible = new List<Button>();
        context.Ui.GetVisibleButtons(visible);
        var matches = visible.FindAll(b => b.Name == name || UiQueries.VisibleLabel(b) == name);
        if (matches.Count == 0)
        {
            throw ScriptContext.Fail($"no shown button is named or labelled '{name}'");
        }
        var interactable = matches.Exists(b => b.IsInteractable);
        if (interactable != expectInteractable)
        {
            throw ScriptContext.Fail(expectInteractable ? $"'{name}' cannot be pressed" : $"'{name}' can be pressed");
        }
    }
}
