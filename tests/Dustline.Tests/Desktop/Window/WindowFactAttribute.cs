namespace Dustline.Tests.Desktop.Window;

/// <summary>A test that needs a virtual screen: skipped, with the reason, where Xvfb, openbox or xdotool is missing.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopTools.Missing is { } missing)
        {
            Skip = missing;
        }
    }
}
