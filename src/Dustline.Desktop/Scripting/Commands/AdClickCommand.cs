/*
 * Clicks the ad that is up: Run goes through Apply and only then hands the line to Keep, so a
 * click that fails is not kept.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>ad-click: a click on the full-screen ad itself (the window's, kept by its recordings).</summary>
public sealed class AdClickCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "ad-click";

    public override string Usage => "ad-click";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var screen = AdQueries.Sdk(context, Name).Screen;
        // No frames are run to wait for an ad, unlike in ad-close.
        if (!screen.IsShowing)
        {
            throw ScriptContext.Fail($"{Name}: no ad shows");
        }
        screen.ClickAd();
    }
}
