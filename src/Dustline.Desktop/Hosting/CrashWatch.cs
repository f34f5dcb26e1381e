using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Turns a fault that nothing handled (a posted action or the ad SDK's thread threw) into a crash
/// of the main loop: the frame it was seen in ends first, then <see cref="EscapedFaultException"/>
/// leaves the frame for the program's crash report.
/// </summary>
internal sealed class CrashWatch : EngineSystem
{
    private EscapedFaultException? _first;

    protected override void OnAttached() => Engine.UnhandledFaulted += Record;

    protected override void EndFrame()
    {
        if (_first is { } fault)
        {
            _first = null;
            throw fault;
        }
    }

    private void Record(Exception ex, FaultOrigin origin) => _first ??= new EscapedFaultException(origin, ex);
}
