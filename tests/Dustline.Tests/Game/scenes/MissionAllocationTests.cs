using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Tests.Architecture;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// A mission's frames, once it runs, allocate nothing: the countdown and the other HUD texts
/// change, enemies move about and objectives come and go. (A behaviour check, counted in bytes
/// on this thread, not timed.) It runs alone, after the parallel tests: the bytes are this
/// thread's, but the runtime's own work for the rest of the process (compiling and collecting
/// for the tests beside it) is not then on the thread's account.
/// </summary>
[Collection(RunAloneCollection.Name)]
public sealed class MissionAllocationTests
{
    private const int MeasuredFrames = 60 * 15;

    [Theory]
    [InlineData(1)] // the countdown, the goal's distance and pointer
    [InlineData(21)] // a late level's countdown
    [InlineData(25)] // an objective that gives way to the next one
    [InlineData(38)]
    public void A_running_mission_allocates_nothing_while_its_hud_changes(int level)
    {
        using var runtime = new TestRuntime(seed: 1);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, level));
        runtime.Tick();
        ShooterSystem.For(runtime.Engine).Player!.GodMode = true;
        // The opening and the briefing, as the mission benchmark has them.
        runtime.RunFor(10f);
        var manager = GameManager.instance;
        var shown = manager.m_text.Value;
        var countdownTexts = 0;

        long allocated = 0;
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Tick();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ReferenceEquals(shown, manager.m_text.Value))
            {
                shown = manager.m_text.Value;
                countdownTexts++;
            }
        }

        Assert.False(manager.isFinished);
        Assert.InRange(countdownTexts, 14, 16);
        Assert.Equal(0L, allocated);
    }
}
