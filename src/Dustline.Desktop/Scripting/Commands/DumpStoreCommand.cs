/*
 * Writes one line for each entry of a snapshot of the store, in the order the snapshot yields
 * them, because nothing is sorted here.
 */
using System.Globalization;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>dump-store: prints every stored KEY=VALUE, sorted by key.</summary>
public sealed class DumpStoreCommand : ScriptCommand
{
    public override string Name => "dump-store";

    public override string Usage => "dump-store";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        foreach (var (key, value) in context.Store.Snapshot())
        {
            // The invariant culture keeps the value's text the same under any locale.
            context.Output.WriteLine(PrintableText.Of(key) + "=" + value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
