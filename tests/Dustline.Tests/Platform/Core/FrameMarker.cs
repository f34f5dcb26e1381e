using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>
/// An engine system that writes "frame N" into the moment log as each frame begins and, when
/// asked, its own stages (fixed step, animate, end of frame).
/// </summary>
public sealed class FrameMarker(MomentLog log, bool stages = false) : EngineSystem
{
    private int _frame;

    protected internal override void BeginFrame() => log.Add("frame " + ++_frame);

    protected internal override void FixedStep(float step)
    {
        if (stages)
        {
            log.Add("system.FixedStep");
        }
    }

    protected internal override void Animate(float gameStep, float realStep)
    {
        if (stages)
        {
            log.Add("system.Animate");
        }
    }

    protected internal override void EndFrame()
    {
        if (stages)
        {
            log.Add("system.EndFrame");
        }
    }
}
