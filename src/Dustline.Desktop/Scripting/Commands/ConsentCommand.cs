using Dustline.Platform.AdSdk;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// consent yes|no: answers the consent form (waiting for it up to 10 s). A script with this
/// command runs on a consent test device, so a first start asks, as in the window.
/// </summary>
public sealed class ConsentCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "consent";

    public override string Usage => "consent yes|no";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        if (line.Words[0] is not ("yes" or "no"))
        {
            throw ScriptContext.Fail($"{Name}: say yes or no, not '{PrintableText.Of(line.Words[0])}'");
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var screen = AdQueries.WaitForScreen(context, Name, "consent form");
        if (screen.Kind != AdScreenKind.ConsentForm)
        {
            throw ScriptContext.Fail($"{Name}: an ad shows ({screen.Kind}), not the consent form");
        }
        screen.Answer(line.Words[0] == "yes");
        context.Keep(line);
        context.RunFrame();
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        if (!AdQueries.Sdk(context, Name).Screen.Answer(line.Words[0] == "yes"))
        {
            throw ScriptContext.Fail($"{Name}: the consent form does not show");
        }
    }
}
