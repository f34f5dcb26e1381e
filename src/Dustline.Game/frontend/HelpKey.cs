using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// F1 in a mission: during play it pauses (as the pause button does) and opens the controls help
/// over the pause panel; on the pause panel it opens the help; on the help it closes it.
/// </summary>
public sealed class HelpKey : Component
{
    public GameManager manager = null!;
    public ControlsHelp help = null!;

    protected override void Update()
    {
        if (Engine.GetSystem<InputSystem>() is not { } input || !input.IsKeyPressed(Key.F1) || Engine.GetSystem<UiSystem>() is { InputHeld: true })
        {
            return;
        }
        if (help.IsOpen)
        {
            help.HelpBack();
            return;
        }
        if (manager.dailGamePlay.ActiveSelf && !manager.isFinished && Engine.Time.TimeScale > 0f)
        {
            manager.BtnPause();
            help.Open();
        }
        else if (manager.dailPause.ActiveSelf && help.dailReturn is { ActiveSelf: true })
        {
            help.Open();
        }
    }
}
