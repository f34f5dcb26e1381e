using System.Globalization;
using Dustline.Autoplay;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// autoplay SKILL SECONDS: a bot plays the mission as a player of SKILL (0 a first-timer, 1 an
/// expert) would, through the player's own inputs, until the mission ends or SECONDS have
/// passed; then it lets go and prints "autoplay: OUTCOME after N s" (won, lost or going on).
/// </summary>
public sealed class AutoplayCommand : ScriptCommand
{
    public override string Name => "autoplay";

    public override string Usage => "autoplay SKILL SECONDS";

    public override void Check(ScriptLine line) => Read(line);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var (skill, seconds) = Read(line);
        // A mission just asked for on the command line has its player from the first frame.
        if (context.FramesRun == 0)
        {
            context.RunFrame();
        }
        var bot = MissionAutoplay.Start(context.Engine, skill)
            ?? throw ScriptContext.Fail($"{Name}: there is no player (is a mission running?)");
        var frames = ScriptContext.FramesFor(seconds);
        long run = 0;
        try
        {
            while (run < frames && !MissionAutoplay.Ended(bot))
            {
                context.RunFrame();
                run++;
            }
        }
        finally
        {
            MissionAutoplay.Stop(bot);
        }
        var played = (run * ScriptContext.Step).ToString("0.0", CultureInfo.InvariantCulture);
        context.Output.WriteLine($"autoplay: {MissionAutoplay.Outcome()} after {played} s");
    }

    private (float Skill, double Seconds) Read(ScriptLine line)
    {
        line.RequireWords(2, Usage);
        return ((float)line.NumberAt(0, "SKILL", 0, 1), line.SecondsAt(1));
    }
}
