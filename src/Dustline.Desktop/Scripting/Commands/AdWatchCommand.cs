/*
 * Waits for a screen to show, runs frames until its reward is no longer pending, then closes it
 * and runs one more frame.
 */
using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>ad-watch: lets the rewarded ad that shows (waiting for one up to 10 s) run to its reward, then closes it.</summary>
public sealed class AdWatchCommand : ScriptCommand
{
    public override string Name => "ad-watch";

    public override string Usage => "ad-watch";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var screen = AdQueries.WaitForScreen(context, Name, "ad");
        // A reward already earned passes too; the wait below then ends at once.
        if (!screen.RewardPending && !screen.RewardEarned)
        {
            throw ScriptContext.Fail($"{Name}: what shows ({screen.Kind}) pays no reward; close it with ad-close");
        }
        // Ten seconds beyond the reward's own time, so a reward that stays pending fails the line
        // instead of hanging the script.
        var limit = ScriptContext.FramesFor(AdScreen.RewardSeconds + AdQueries.ShowWaitSeconds);
        if (!context.RunWhile(() => screen.RewardPending, limit))
        {
            throw ScriptContext.Fail($"{Name}: the reward did not come");
        }
        screen.Close();
        // Kept as ad-close, which has an Apply to replay; this command has none.
        context.Keep("ad-close");
        context.RunFrame();
    }
}
