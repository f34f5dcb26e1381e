using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>A component with operations for delayed calls: each records the game time it ran at.</summary>
public sealed class TimerProbe : Component
{
    public List<double> Pings { get; } = [];

    public List<string> Calls { get; } = [];

    public void Ping()
    {
        Pings.Add(Engine.Time.Time);
        Calls.Add(nameof(Ping));
    }

    public void WithArgument(int value) => Calls.Add(nameof(WithArgument) + value);

    private void Hidden() => Calls.Add(nameof(Hidden));
}
