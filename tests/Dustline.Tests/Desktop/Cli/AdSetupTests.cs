/*
 * Checks when a start asks for the ad consent form, by sending parsed arguments and the script
 * text through AdSetup.Options and reading ConsentTestDevice.
 */
using Dustline.Desktop.Cli;
using Dustline.Desktop.Hosting;

namespace Dustline.Tests.Desktop.Cli;

public sealed class AdSetupTests
{
    /// <summary>
    /// A script line counts with spaces before "consent", but not when it is commented out or
    /// merely starts with a longer word such as "consented".
    /// </summary>
    [Theory]
    [InlineData("", null, true)]
    [InlineData("--level 3", null, false)]
    [InlineData("--headless --quit-after 1", null, false)]
    [InlineData("--headless --quit-after 1", "wait 1\nconsent yes\n", true)]
    [InlineData("--headless --quit-after 1 --level 3", "  consent no\n", true)]
    [InlineData("--headless --quit-after 1", "wait 1\n# consent yes\nconsented\n", false)]
    public void The_consent_form_is_asked_on_a_plain_window_start_or_when_the_script_answers_it(string args, string? script, bool asked)
    {
        // Dropping empty entries turns "" into no arguments at all instead of one empty argument.
        var options = CommandLineParser.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(asked, AdSetup.Options(options, 1, Path.GetTempPath(), script).ConsentTestDevice);
    }
}
