/*
 * Checks how DisplayOptions turns stored numbers into window settings and reports later changes to
 * them. Each test fills a MemorySettingsStore, builds the options on it, then writes to the store
 * again and asks the matching Changed method, which answers true once and after which the property
 * holds the new value. Values out of range are stored on purpose, since a settings file can hold
 * any number.
 */
using Dustline.Desktop.Window;
using Dustline.Platform.Core;
using Dustline.Platform.Store;

namespace Dustline.Tests.Desktop.Hosting;

public sealed class DisplayOptionsTests
{
    private const string Fullscreen = "opt_fullscreen";
    private const string FrameFigures = "opt_frameFigures";

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(7, false, true)]
    [InlineData(-3, false, false)]
    public void The_window_opens_full_screen_when_stored_or_asked_for_and_the_ask_is_stored(int? stored, bool asked, bool fullscreen)
    {
        // A number above zero means on, so 7 opens full screen and -3 does not; null leaves the
        // key unwritten. Asking for full screen wins over a stored 0.
        var store = new MemorySettingsStore();
        if (stored is { } value)
        {
            store.SetInt(Fullscreen, value);
        }

        var display = new DisplayOptions(store, asked);

        Assert.Equal(fullscreen, display.Fullscreen);
        Assert.False(display.FrameFigures);
        // Asking writes the key, but a start without asking must not create it.
        Assert.Equal(asked || stored is not null, store.HasKey(Fullscreen));
        // The value the constructor itself read or stored does not count as a change.
        Assert.False(display.FullscreenChanged());
    }

    [Theory]
    [InlineData(null, null, true, 60)]
    [InlineData(0, 30, false, 30)]
    [InlineData(1, 144, true, 144)]
    [InlineData(5, 0, true, 0)]
    [InlineData(-1, 75, false, 60)]
    [InlineData(0, -30, false, 60)]
    public void The_window_paces_its_frames_as_stored_and_a_damaged_cap_reads_as_60(int? vsync, int? cap, bool waits, int frames)
    {
        // Vsync is on when missing or above zero. The cap keeps 0, 30 and 144 as stored, while 75,
        // -30 and a missing one read as 60.
        var store = new MemorySettingsStore();
        if (vsync is { } on)
        {
            store.SetInt("opt_vsync", on);
        }
        if (cap is { } stored)
        {
            store.SetInt("opt_frameCap", stored);
        }

        var display = new DisplayOptions(store, fullscreenAsked: false);

        Assert.Equal(waits, display.Vsync);
        Assert.Equal(frames, display.FrameCap);
        Assert.False(display.PacingChanged());
    }

    [Fact]
    public void A_change_of_the_full_screens_size_among_those_offered_is_reported_once()
    {
        var store = new MemorySettingsStore();
        var display = new DisplayOptions(store, fullscreenAsked: false);
        ScreenMode[] modes = [new(1920, 1080), new(1280, 720)];

        // The first call reports a change even with nothing stored, because the size can only be
        // settled once the offered modes are known.
        Assert.True(display.FullscreenModeChanged(modes));
        Assert.Equal(new ScreenMode(1920, 1080), display.FullscreenMode);
        Assert.False(display.FullscreenModeChanged(modes));

        // Width and height are separate keys. Both are written before the next call, since 1280 x
        // 1080, the state in between, is not an offered size.
        store.SetInt("opt_fullscreenWidth", 1280);
        store.SetInt("opt_fullscreenHeight", 720);
        Assert.True(display.FullscreenModeChanged(modes));
        Assert.Equal(new ScreenMode(1280, 720), display.FullscreenMode);

        // A size the monitor no longer offers: its own.
        store.SetInt("opt_fullscreenHeight", 700);
        // 1280 x 700 matches no mode, so the size falls back to 1920 x 1080. That differs from
        // 1280 x 720 and counts as one change, although the stored height stays wrong.
        Assert.True(display.FullscreenModeChanged(modes));
        Assert.Equal(new ScreenMode(1920, 1080), display.FullscreenMode);
        Assert.False(display.FullscreenModeChanged(modes));
    }

    [Fact]
    public void A_change_of_vsync_or_the_frame_cap_is_reported_once()
    {
        var store = new MemorySettingsStore();
        var display = new DisplayOptions(store, fullscreenAsked: false);

        store.SetInt("opt_vsync", 0);
        Assert.True(display.PacingChanged());
        Assert.False(display.Vsync);
        Assert.False(display.PacingChanged());

        store.SetInt("opt_frameCap", 144);
        Assert.True(display.PacingChanged());
        Assert.Equal(144, display.FrameCap);

        // A damaged cap reads as 60; written back as 60, nothing changed.
        store.SetInt("opt_frameCap", 99);
        // What is compared is the value as read, not as stored: 144 to 99 is a change because 99
        // reads as 60, and 99 to 60 is none.
        Assert.True(display.PacingChanged());
        store.SetInt("opt_frameCap", 60);
        Assert.False(display.PacingChanged());
    }

    [Fact]
    public void A_change_of_the_stored_wish_is_reported_once()
    {
        var store = new MemorySettingsStore();
        var display = new DisplayOptions(store, fullscreenAsked: false);

        store.SetInt(Fullscreen, 1);
        Assert.True(display.FullscreenChanged());
        Assert.True(display.Fullscreen);
        Assert.False(display.FullscreenChanged());

        // Written again unchanged: nothing to do.
        store.SetInt(Fullscreen, 1);
        Assert.False(display.FullscreenChanged());

        store.SetInt(Fullscreen, 0);
        Assert.True(display.FullscreenChanged());
        Assert.False(display.Fullscreen);
    }

    [Fact]
    public void F3_flips_the_frame_figures_and_keeps_the_stored_option_in_step()
    {
        var store = new MemorySettingsStore();
        // Any number above zero reads as on, but the toggle writes only 0 or 1, so the 5 does not
        // come back after two flips.
        store.SetInt(FrameFigures, 5);
        var display = new DisplayOptions(store, fullscreenAsked: false);
        Assert.True(display.FrameFigures);

        display.ToggleFrameFigures();
        Assert.False(display.FrameFigures);
        Assert.Equal(0, store.GetInt(FrameFigures));

        display.ToggleFrameFigures();
        Assert.True(display.FrameFigures);
        Assert.Equal(1, store.GetInt(FrameFigures));
    }
}
