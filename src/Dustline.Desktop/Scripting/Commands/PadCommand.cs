using Dustline.Platform.Input;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// pad NAME VALUE SECONDS: a connected gamepad holds one input for that long (the frames run),
/// then lets it go. NAME is an axis (LeftX LeftY RightX RightY LeftTrigger RightTrigger, VALUE
/// from -1 to 1, up is -1) or a button (A B X Y LB RB Start Back LS RS Up Down Left Right, VALUE
/// 0 or 1). The pad stays connected afterwards, as a real one left plugged in.
/// </summary>
public sealed class PadCommand : ScriptCommand
{
    public override string Name => "pad";

    public override string Usage => "pad NAME VALUE SECONDS";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(3, Usage);
        Parse(line);
        line.SecondsAt(2);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var (axis, button, value) = Parse(line);
        var input = context.Input;
        input.SetGamepadAvailable(true);
        Set(input, axis, button, value);
        try
        {
            context.RunFrames(Math.Max(1, ScriptContext.FramesFor(line.SecondsAt(2))));
        }
        finally
        {
            Set(input, axis, button, 0f);
        }
    }

    private static void Set(InputSystem input, GamepadAxis? axis, GamepadButton button, float value)
    {
        if (axis is { } stick)
        {
            input.SetGamepadAxis(stick, value);
        }
        else
        {
            input.SetGamepadButton(button, value >= 0.5f);
        }
    }

    private static (GamepadAxis? Axis, GamepadButton Button, float Value) Parse(ScriptLine line)
    {
        var name = line.Words[0];
        if (GamepadNames.TryParseAxis(name, out var axis))
        {
            return (axis, GamepadButton.Unknown, (float)line.NumberAt(1, "VALUE", -1, 1));
        }
        if (GamepadNames.TryParseButton(name, out var button) && button is not (GamepadButton.LeftTrigger2 or GamepadButton.RightTrigger2 or GamepadButton.Middle))
        {
            var value = line.NumberAt(1, "VALUE", 0, 1);
            if (value is not (0 or 1))
            {
                throw ScriptContext.Fail($"a button's VALUE is 0 or 1, not {line.Words[1]}");
            }
            return (null, button, (float)value);
        }
        throw ScriptContext.Fail($"unknown pad input '{name}' (axes: LeftX LeftY RightX RightY LeftTrigger RightTrigger; buttons: A B X Y LB RB Start Back LS RS Up Down Left Right)");
    }
}
