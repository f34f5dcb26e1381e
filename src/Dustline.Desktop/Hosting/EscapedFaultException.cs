using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>Carries a fault seen off the main loop's own code (a posted action, a background thread) into the main loop, where the run crashes.</summary>
internal sealed class EscapedFaultException(FaultOrigin origin, Exception inner)
    : Exception("A fault escaped " + CrashPlace.Of(origin) + ": " + inner.Message, inner)
{
    public FaultOrigin Origin { get; } = origin;
}
