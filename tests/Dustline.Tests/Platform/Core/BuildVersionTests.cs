/*
 * Checks how BuildVersion splits an informational version into number and commit, and the shape of
 * the running build's own text.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

public sealed class BuildVersionTests
{
    /// <summary>
    /// The commit is cut to seven hex digits in lower case, and a shorter one such as abc12 stays
    /// whole. An empty or non-hex commit counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+0123ABCDEF0123456789abcdef0123456789ab", "1.2.3", "0123abc")]
    [InlineData("1.2.3+abc12", "1.2.3", "abc12")]
    [InlineData("1.2.3+0123abcdef.dirty", "1.2.3", "0123abc")]
    [InlineData("1.2.3", "1.2.3", BuildVersion.UnknownCommit)]
    [InlineData("1.2.3+", "1.2.3", BuildVersion.UnknownCommit)]
    [InlineData("1.2.3+local-build", "1.2.3", BuildVersion.UnknownCommit)]
    [InlineData(null, "0.0.0", BuildVersion.UnknownCommit)]
    public void The_informational_version_gives_the_number_and_the_short_commit(string? informational, string number, string commit) =>
        Assert.Equal((number, commit), BuildVersion.Parse(informational));

    [Fact]
    public void This_build_knows_its_number_from_the_build_properties() =>
        Assert.Matches(@"^\d+\.\d+\.\d+ \(commit ([0-9a-f]{7}|unknown)\)$", BuildVersion.Text);
}
