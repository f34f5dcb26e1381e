using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// throw main-loop|posted-action|ad-thread|thread: throws on purpose, to see the crash report
/// work: on the main loop itself, in an action posted to it, in work on the ad SDK's thread, or on
/// a thread of its own. The run crashes (exit code 70); a fault that does not crash it within a
/// second fails the line.
/// </summary>
public sealed class ThrowCommand : ScriptCommand
{
    public const string Message = "thrown on purpose by the script";

    private static readonly string[] Places = ["main-loop", "posted-action", "ad-thread", "thread"];

    public override string Name => "throw";

    public override string Usage => "throw main-loop|posted-action|ad-thread|thread";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        if (!Places.Contains(line.Words[0]))
        {
            throw ScriptContext.Fail($"{Name}: the place is one of {string.Join(", ", Places)}, not '{line.Words[0]}'");
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        switch (line.Words[0])
        {
            case "main-loop":
                throw new InvalidOperationException(Message + " (main loop)");
            case "posted-action":
                context.Engine.MainLoop.Post(static () => throw new InvalidOperationException(Message + " (posted action)"));
                break;
            case "ad-thread":
                var sdk = context.Engine.GetSystem<AdSdkSystem>() ?? throw ScriptContext.Fail($"{Name}: this run has no ad SDK");
                sdk.NetworkThread.Post(static () => throw new InvalidOperationException(Message + " (ad SDK thread)"), 0d);
                break;
            default:
                new Thread(static () => throw new InvalidOperationException(Message + " (thread of its own)")) { IsBackground = true, Name = "Thrower" }.Start();
                break;
        }
        for (var i = 0; i < 60; i++)
        {
            context.RunFrame();
            if (line.Words[0] == "thread")
            {
                // The thread's end takes the process with it; give it the time to come.
                Thread.Sleep(20);
            }
        }
        throw ScriptContext.Fail($"{Name}: the fault did not end the run");
    }
}
