/*
 * Clicks one banner, picked by its place in the list the SDK fills at that moment; For builds the
 * same line from an index.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>banner-click N: a click on the N-th banner not destroyed, oldest first, from 0 (the window's, kept by its recordings).</summary>
public sealed class BannerClickCommand : ScriptCommand, IReplayableCommand
{
    public const string Word = "banner-click";

    public override string Name => Word;

    public override string Usage => "banner-click N";

    public static string For(int index) => Word + " " + index.ToString(CultureInfo.InvariantCulture);

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        // The number is dropped here; the call only rejects a bad one early.
        line.WholeNumberAt(0, "N", 0);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var banners = new List<BannerView>();
        AdQueries.Sdk(context, Name).GetBanners(banners);
        var index = line.WholeNumberAt(0, "N", 0);
        // The upper bound depends on the banners alive now, so Check cannot test it: with 2
        // banners, 0 and 1 pass, and 2 fails with "there are 2 banners, not 3".
        if (index >= banners.Count)
        {
            throw ScriptContext.Fail($"{Name}: there are {banners.Count} banners, not {index + 1}");
        }
        banners[index].Click();
    }
}
