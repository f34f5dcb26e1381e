using System.Text;
using Dustline.Desktop.Hosting;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Scripting;

/// <summary>A run that logs more lines than the log keeps, with one error repeated all the way.</summary>
[Collection("Game statics")]
public sealed class LongLogScriptTests : IDisposable
{
    private const string NotReady = "App open ad is not ready yet.";

    /// <summary>Each pair logs four lines, and each return after the first the error.</summary>
    private const int Pairs = 1500;

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Many_pauses_print_their_error_once_with_a_count_and_expect_log_still_sees_the_start()
    {
        var script = new StringBuilder("until-scene GamePlay 30\nwait 1\n");
        for (var i = 0; i < Pairs; i++)
        {
            script.Append("pause-app\nresume-app\n");
        }
        script.Append("expect-log Mission 1 Start\nexpect-no-log Game Over\n");

        var output = _program.Script(script.ToString(), "--level", "1", "--seed", "1");

        var errors = output.Split('\n').Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["error: " + NotReady, "error: " + NotReady + $" ({Pairs - 1} times in all)"], errors);
        Assert.True(output.Split('\n').Count(l => l.StartsWith("info: ", StringComparison.Ordinal)) > EngineLog.KeptLines, "the run logs more lines than the log keeps");
    }
}
