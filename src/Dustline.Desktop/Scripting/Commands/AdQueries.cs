using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>What the ad commands share: the SDK, and waiting for something to cover the game.</summary>
internal static class AdQueries
{
    /// <summary>How long a command waits for an ad or the form to show (ads load in under a second).</summary>
    public const double ShowWaitSeconds = 10d;

    public static AdSdkSystem Sdk(ScriptContext context, string command) =>
        context.Engine.GetSystem<AdSdkSystem>() ?? throw ScriptContext.Fail($"{command}: this run has no ad SDK");

    /// <summary>Runs frames until the screen shows something; fails after <see cref="ShowWaitSeconds"/>.</summary>
    public static AdScreen WaitForScreen(ScriptContext context, string command, string what)
    {
        var screen = Sdk(context, command).Screen;
        if (!context.RunWhile(() => !screen.IsShowing, ScriptContext.FramesFor(ShowWaitSeconds)))
        {
            throw ScriptContext.Fail($"{command}: no {what} showed within {ShowWaitSeconds} s");
        }
        return screen;
    }
}
