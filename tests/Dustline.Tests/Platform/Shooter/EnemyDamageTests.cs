/*
 * Feeds a list of hits to one enemy in a bare scene and checks the hit points left, the number of
 * Died calls and the state of the minimap marker.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class EnemyDamageTests
{
    [Theory]
    [InlineData(new float[] { 40, 40 }, 0, 20f)]
    [InlineData(new float[] { 40, 60 }, 1, 0f)]
    [InlineData(new float[] { 150 }, 1, -50f)]
    [InlineData(new float[] { 100, 30, 30 }, 1, 0f)]
    public void Death_event_runs_once_at_the_hit_that_empties_hit_points(float[] hits, int deaths, float hitPointsAfter)
    {
        using var runtime = new TestRuntime();
        EnemyDamage? enemy = null;
        runtime.Load("Test", scene =>
        {
            var obj = scene.CreateObject("Enemy");
            enemy = obj.AddComponent<EnemyDamage>();
            enemy.Marker = obj.AddComponent<MinimapMarker>();
        });
        var died = 0;
        var markerWhenDied = true;
        // The marker is read inside the handler, so it must already be off when Died runs, not
        // just by the end.
        enemy!.Died.Add(() =>
        {
            died++;
            markerWhenDied = enemy.Marker!.Active;
        });

        // From 100 hit points, a single 150 leaves -50, but 100, 30, 30 stays at 0: hits after
        // death change nothing.
        foreach (var hit in hits)
        {
            enemy.ApplyDamage(hit, Vector3.Zero);
        }

        Assert.Equal(deaths, died);
        Assert.Equal(hitPointsAfter, enemy.HitPoints);
        Assert.Equal(deaths == 0, enemy.Marker!.Active);
        if (deaths > 0)
        {
            Assert.False(markerWhenDied);
        }
    }
}
