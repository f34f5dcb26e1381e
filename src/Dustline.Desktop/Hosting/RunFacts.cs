using System.Globalization;
using System.Runtime.InteropServices;
using Dustline.Platform.Core;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>What a log file and a crash report say about the run first: the build, when, on what, how it was started.</summary>
internal sealed record RunFacts(DateTimeOffset Started, IReadOnlyList<string> Arguments)
{
    public static RunFacts Now(IReadOnlyList<string> arguments) => new(DateTimeOffset.Now, arguments);

    public static string System =>
        $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}";

    /// <summary>The arguments as one printable line, each quoted when it holds a space.</summary>
    public string CommandLine
    {
        get
        {
            var parts = new List<string>(Arguments.Count + 1) { DesktopProgram.Name };
            foreach (var argument in Arguments)
            {
                parts.Add(argument.Length == 0 || argument.Contains(' ', StringComparison.Ordinal) ? "\"" + argument + "\"" : argument);
            }
            return PrintableText.Of(string.Join(' ', parts));
        }
    }

    public IEnumerable<string> Lines()
    {
        yield return DesktopProgram.VersionLine;
        yield return "Started: " + Started.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
        yield return "System: " + System;
        yield return "Command line: " + CommandLine;
    }
}
