using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>ad-close: closes the full-screen ad that shows (waiting for one up to 10 s), as its close button does; a rewarded one closed early pays nothing.</summary>
public sealed class AdCloseCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "ad-close";

    public override string Usage => "ad-close";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var screen = AdQueries.WaitForScreen(context, Name, "ad");
        if (screen.Kind == AdScreenKind.ConsentForm)
        {
            throw ScriptContext.Fail($"{Name}: the consent form shows; answer it with consent yes|no");
        }
        screen.Close();
        context.Keep(Name);
        context.RunFrame();
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        if (!AdQueries.Sdk(context, Name).Screen.Close())
        {
            throw ScriptContext.Fail($"{Name}: no ad shows");
        }
    }
}
