using System.Globalization;
using Dustline.Desktop.Cli;
using Dustline.Platform.AdSdk;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// How a run sets up the simulated ad SDK: the network of --ads, seeded by --ads-seed (else the
/// run's seed); the engine's clock, in the window too; consent kept in the
/// data folder. The device is a consent test device (so the consent form shows on a first
/// start) in a window run without a script that starts at the boot scene, and in a scripted run
/// whose script answers the form. A window run straight into a mission (--level) is not asked:
/// the form would stand over a mission already being played.
/// </summary>
public static class AdSetup
{
    /// <summary>The start of the log line that names the ad network and its seed.</summary>
    public const string LogPrefix = "Ads: ";

    public static AdSdkOptions Options(CommandLineOptions options, int runSeed, string dataFolder, string? script)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new AdSdkOptions
        {
            Network = options.Ads switch
            {
                AdNetworkMode.Offline => AdNetwork.Offline,
                AdNetworkMode.Flaky => AdNetwork.Flaky,
                _ => AdNetwork.Online,
            },
            Seed = options.AdsSeed ?? runSeed,
            // The engine's clock in the window too: a load's latency and a reward's countdown pass
            // with the frames' steps, which a recording keeps, so its replay gets the same answers
            // at the same frames.
            Clock = null,
            DataFolder = dataFolder,
            ConsentTestDevice = script is null ? !options.Headless && options.Level is null : AnswersConsent(script),
        };
    }

    public static string Describe(AdSdkOptions ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        return LogPrefix + ads.Network.ToString().ToLowerInvariant() + ", seed " + ads.Seed.ToString(CultureInfo.InvariantCulture);
    }

    private static bool AnswersConsent(string script)
    {
        foreach (var line in script.Split('\n'))
        {
            var text = line.Trim();
            if (text.StartsWith(ConsentCommandWord, StringComparison.Ordinal) &&
                (text.Length == ConsentCommandWord.Length || char.IsWhiteSpace(text[ConsentCommandWord.Length])))
            {
                return true;
            }
        }
        return false;
    }

    private const string ConsentCommandWord = "consent";
}
