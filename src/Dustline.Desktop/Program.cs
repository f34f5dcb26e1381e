/*
 * Attaches to the parent console first, then runs on the standard streams.
 */
using Dustline.Desktop.Hosting;

namespace Dustline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return DesktopProgram.Run(args, Console.Out, Console.Error, Console.In);
    }
}
