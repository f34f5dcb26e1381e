/*
 * Reads one integer from the store and fails the line when it differs from the expected one.
 */
using System.Globalization;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-store KEY VALUE: the store reads VALUE under KEY (an absent key reads 0).</summary>
public sealed class ExpectStoreCommand : ScriptCommand
{
    public override string Name => "expect-store";

    public override string Usage => "expect-store KEY VALUE";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(2, Usage);
        // Called for its failure alone, so a VALUE that is no whole number is caught in Check; Run
        // reads it again.
        line.WholeNumberAt(1, "VALUE");
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var key = line.Words[0];
        var expected = line.WholeNumberAt(1, "VALUE");
        var store = context.Store;
        var actual = store.GetInt(key);
        if (actual != expected)
        {
            // HasKey only shapes the message: expecting 0 of an absent key passes above, while
            // expecting 5 reports "not stored (reads 0)".
            var found = store.HasKey(key) ? actual.ToString(CultureInfo.InvariantCulture) : "not stored (reads 0)";
            throw ScriptContext.Fail($"store '{key}' is {found}, expected {expected.ToString(CultureInfo.InvariantCulture)}");
        }
    }
}
