using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>Where a crash came from, in the words of the report.</summary>
internal static class CrashPlace
{
    public const string StartUp = "start-up";
    public const string MainLoop = "the main loop";
    public const string PostedAction = "a posted action";
    public const string BackgroundThread = "a background thread";

    public static string Of(FaultOrigin origin) => origin == FaultOrigin.PostedAction ? PostedAction : BackgroundThread;
}
