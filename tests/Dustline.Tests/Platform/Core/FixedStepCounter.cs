using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>An engine system that counts the fixed steps it is given and the time they add up to.</summary>
public sealed class FixedStepCounter : EngineSystem
{
    public int Steps { get; private set; }

    public double Seconds { get; private set; }

    protected internal override void FixedStep(float step)
    {
        Steps++;
        Seconds += step;
    }
}
