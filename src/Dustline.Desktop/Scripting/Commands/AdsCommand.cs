/*
 * Sets the ad SDK's network from one word; Check and Apply parse it with the same method, so they
 * accept the same words.
 */
using Dustline.Platform.AdSdk;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>ads online|offline|flaky: switches the simulated ad network; requests made after follow it.</summary>
public sealed class AdsCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "ads";

    public override string Usage => "ads online|offline|flaky";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        // Called only for its exception: a wrong word fails here, with no context or SDK needed.
        _ = Network(line);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line) => AdQueries.Sdk(context, Name).Network = Network(line);

    /// <summary>
    /// Matches exactly, case included: "Online" falls to the last arm and fails. Reading the first
    /// word relies on RequireWords in Check.
    /// </summary>
    private AdNetwork Network(ScriptLine line) => line.Words[0] switch
    {
        "online" => AdNetwork.Online,
        "offline" => AdNetwork.Offline,
        "flaky" => AdNetwork.Flaky,
        var other => throw ScriptContext.Fail($"{Name}: say online, offline or flaky, not '{PrintableText.Of(other)}'"),
    };
}
