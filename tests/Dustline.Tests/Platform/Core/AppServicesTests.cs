/*
 * Checks the services on Engine.App that reach outside the game: opening web links and taking
 * pause reports from the platform. Links go through OpenUrl to a replaceable UrlOpener, and a
 * refusal or failure shows up as a false result, a logged error and the LinkFailed event. Pause
 * reports are only noted when made, and take effect at the next frame.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class AppServicesTests
{
    /// <summary>
    /// The opener gets a parsed Uri, so the text is normalised: scheme and host go to lower case,
    /// an empty path becomes a slash, and the path keeps its case.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1&x=y", "https://example.com/app?id=1&x=y")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://EXAMPLE.COM/Page", "https://example.com/Page")]
    public void OpenUrl_hands_a_web_link_to_the_opener(string link, string opened)
    {
        using var rt = new TestRuntime();

        Assert.True(rt.Engine.App.OpenUrl(link));

        Assert.Equal(opened, Assert.Single(rt.Urls.Opened).AbsoluteUri);
        Assert.Empty(rt.Log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("www.example.com")]
    [InlineData("/relative/path")]
    [InlineData("not a link")]
    [InlineData("")]
    public void OpenUrl_refuses_anything_but_http_and_https(string link)
    {
        using var rt = new TestRuntime();

        Assert.False(rt.Engine.App.OpenUrl(link));

        Assert.Empty(rt.Urls.Opened);
        Assert.Equal(LogLevel.Error, Assert.Single(rt.Log.Lines).Level);
    }

    [Fact]
    public void OpenUrl_reports_an_opener_that_fails()
    {
        using var rt = new TestRuntime();
        rt.Engine.App.UrlOpener = new FailingUrlOpener();

        Assert.False(rt.Engine.App.OpenUrl("https://example.com/"));

        var line = Assert.Single(rt.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("no opener on this system", line.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the last column null means the event must not fire, while an empty string means it fires
    /// with a null Uri, as for a link refused before reaching the opener.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/", false, null)]
    [InlineData("https://example.com/", true, "https://example.com/")]
    [InlineData("file:///etc/passwd", false, "")]
    public void LinkFailed_tells_a_link_no_browser_took_at_once_and_nothing_for_one_opened(string link, bool failing, string? told)
    {
        using var rt = new TestRuntime();
        if (failing)
        {
            rt.Engine.App.UrlOpener = new FailingUrlOpener();
        }
        var heard = new List<string>();
        rt.Engine.App.LinkFailed += url => heard.Add(url?.AbsoluteUri ?? string.Empty);

        rt.Engine.App.OpenUrl(link);
        // The frames after the call would bring out a late or second report.
        rt.Tick(2);

        Assert.Equal(told is null ? [] : [told], heard);
    }

    [Fact]
    public void Pause_and_resume_reach_components_once_each_at_the_next_frame()
    {
        using var stage = new MomentStage();
        stage.Load("Scene", (s, scene) =>
        {
            s.Obj(scene, "A");
            s.Rec("A", "A");
            s.Obj(scene, "Off", active: false);
            s.Rec("Off", "Off");
        });
        var app = stage.Engine.App;
        stage.Log.Clear();

        app.ReportPaused();
        app.ReportPaused();
        // Still false, because the report waits for the frame; the second report adds nothing.
        Assert.False(app.IsPaused);
        stage.Tick();
        Assert.True(app.IsPaused);
        app.ReportPaused();
        stage.Tick();
        app.ReportResumed();
        stage.Tick();
        app.ReportPaused();
        // A pause and resume between two frames cancel out, so frame 5 brings no call.
        app.ReportResumed();
        stage.Tick();

        // Only A is called, since Off is inactive. Frame 3 is bare because the app was already
        // paused when the pause was reported again.
        Assert.Equal(
            ["frame 2", "A.OnApplicationPause(True)", "frame 3", "frame 4", "A.OnApplicationPause(False)", "frame 5"],
            stage.Log.Lines);
        Assert.False(app.IsPaused);
    }
}
