using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>
/// The controls help, on its own object: every action with its key and gamepad input as bound,
/// read from the store each time it opens. <see cref="Open"/> puts it in place of
/// <see cref="dailReturn"/>, <see cref="HelpBack"/> brings that back.
/// </summary>
public sealed class ControlsHelp : Component
{
    public GameObject? dailReturn;

    public List<ControlRow> rows = [];

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        dailReturn?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void HelpBack()
    {
        GameObject.SetActive(false);
        dailReturn?.SetActive(true);
    }

    protected override void OnEnable() => ControlTexts.Show(ControlBindings.Read(Engine.Store, Engine.Log.Error), rows);
}
