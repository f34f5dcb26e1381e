using System.Globalization;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.movement;

/// <summary>Enemies fight a player at the wheel through the truck.</summary>
[Collection("Game statics")]
public sealed class TruckFightTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Guards_along_the_route_shoot_at_the_truck_and_its_health_takes_the_hits()
    {
        var output = _program.Script(
            """
            autoplay 0.3 120
            dump-vehicle
            dump-mission
            """,
            "--level", "29", "--seed", "1");

        Assert.Contains("autoplay: won after", output, StringComparison.Ordinal);
        var health = float.Parse(output.Split("health=")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(health, 0.3f, 0.97f);
        var hits = output.Split('\n').Where(l => l.StartsWith("enemy ", StringComparison.Ordinal))
            .Sum(l => int.Parse(l.Split("shots=")[1].Split(' ')[0].Split('/')[1], CultureInfo.InvariantCulture));
        // Guards also get out of the truck's way and spread out, so a few of their shots land, not most.
        Assert.True(hits >= 3, output);
    }
}
