/*
 * Forwards the arguments and console streams to DesktopProgram.Run, returning its exit code.
 */
using Dustline.Desktop.Hosting;

namespace Dustline.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopProgram.Run(args, Console.Out, Console.Error, Console.In);
}
