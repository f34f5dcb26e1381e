using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>Looks at the UI the way a player sees it.</summary>
public static class UiQueries
{
    /// <summary>The text of the first active label on or below the button, or null.</summary>
    public static string? VisibleLabel(Button button)
    {
        var texts = new List<Text>();
        button.GameObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.IsActiveAndEnabled)
            {
                return text.Value;
            }
        }
        return null;
    }

    /// <summary>Every label active in the hierarchy of the running scenes (the active one and the survivors).</summary>
    public static List<Text> ActiveLabels(Engine engine)
    {
        var texts = new List<Text>();
        engine.Scenes.ActiveScene?.FindComponents(texts);
        engine.Scenes.Persistent.FindComponents(texts);
        texts.RemoveAll(t => !t.IsActiveAndEnabled);
        return texts;
    }
}
