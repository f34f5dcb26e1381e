using Dustline.Desktop.Rendering.Text;
using Dustline.Desktop.Scripting;
using LabelBackdrop = Dustline.Platform.Ui.LabelBackdrop;
using UiSystem = Dustline.Platform.Ui.UiSystem;
using Raylib_cs;
using UiColor = Dustline.Platform.Graphics.Color;

namespace Dustline.Desktop.Window;

/// <summary>
/// The window's side of the contrast check: while a frame it was asked to measure is drawn, the
/// text painter lists every string; once drawn, the frame's pixels are read (and kept as a PNG
/// when asked) and what lies behind each string is taken from them.
/// </summary>
internal sealed unsafe class FrameMeasure : IScreenMeasure
{
    private readonly List<TextDraw> _drawn = [];
    private List<MeasuredText> _measured = [];
    private bool _armed;
    private string? _file;

    public IReadOnlyList<MeasuredText> Measured => _measured;

    public void MeasureNextFrame(string? screenshotFile)
    {
        _armed = true;
        _file = screenshotFile;
    }

    /// <summary>Before the UI is drawn: lists the strings of this frame when it is to be measured.</summary>
    public void BeginText(TextPainter text)
    {
        if (_armed)
        {
            _drawn.Clear();
            text.Recorded = _drawn;
        }
    }

    /// <summary>
    /// The ad overlay comes next; when a full-screen ad or the consent form shows, it shades the
    /// whole window, so the UI's strings below it are no longer there to read.
    /// </summary>
    public void BeginOverlay(bool coversTheGame)
    {
        if (_armed && coversTheGame)
        {
            _drawn.Clear();
        }
    }

    /// <summary>After everything is drawn, before the frame is shown. Null when all went well, else why not.</summary>
    public string? EndFrame(TextPainter text, UiSystem ui)
    {
        if (!_armed)
        {
            return null;
        }
        _armed = false;
        text.Recorded = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var frame = Copy(image);
            _measured = new List<MeasuredText>(_drawn.Count);
            foreach (var draw in _drawn)
            {
                var (r, g, b, a) = (draw.Ink.R, draw.Ink.G, draw.Ink.B, draw.Ink.A);
                var ink = UiColor.FromBytes(r, g, b, a);
                _measured.Add(new MeasuredText(draw.Source, draw.Text, draw.Rect, ink, BackdropSampler.Behind(frame, draw.Rect, ink), Covered(ui, draw.Owner)));
            }
            if (_file is { } file)
            {
                var full = Path.GetFullPath(file);
                if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
                {
                    Directory.CreateDirectory(folder);
                }
                return Raylib.ExportImage(image, full) ? null : "raylib could not write " + full;
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Covered(UiSystem ui, object? owner)
    {
        var items = ui.DrawList;
        for (var i = 0; owner is not null && i < items.Count; i++)
        {
            if (items[i].Graphic == owner)
            {
                return LabelBackdrop.IsCovered(items, i, ui.WindowSize);
            }
        }
        return false;
    }

    private static ScreenPixels Copy(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new ScreenPixels(image.Width, image.Height, bytes);
    }
}
