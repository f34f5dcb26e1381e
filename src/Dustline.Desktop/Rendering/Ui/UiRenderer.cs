using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Dustline.Platform.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiColor = Dustline.Platform.Graphics.Color;
using UiImage = Dustline.Platform.Ui.Image;
using UiText = Dustline.Platform.Ui.Text;

namespace Dustline.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI system's draw list over the 3D view: images as coloured rectangles (or their
/// sprite), filled images as the filled part, labels in DejaVu Sans aligned in their rectangle
/// (words wrapped to its width).
/// The button under the pointer gets a light outline, the keyboard or gamepad focus a gold ring;
/// greyed-out buttons come tinted from the model.
/// </summary>
internal sealed class UiRenderer
{
    private static readonly RlColor HoverOutline = new(255, 255, 255, 200);
    private static readonly RlColor FocusOutline = new(255, 214, 102, 255);
    private static readonly RlColor FocusShadow = new(20, 14, 8, 220);

    private readonly TextPainter _text;
    private readonly SpriteLibrary _sprites;
    private readonly TextLayoutCache _layouts;

    public UiRenderer(TextPainter text, SpriteLibrary sprites)
    {
        _text = text;
        _sprites = sprites;
        _layouts = new TextLayoutCache(text);
    }

    public void Draw(UiSystem ui)
    {
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case UiImage image:
                    DrawImage(image, item);
                    break;
                case UiText text:
                    DrawText(text, item);
                    break;
            }
        }
        if (ui.HoveredButton is { } hovered && ui.GetScreenRect(hovered.GameObject) is { } rect)
        {
            // Under the pointer: a thin line inside the button's edge, never round it, so it does
            // not pass for the focus ring.
            var line = MathF.Max(1f, ui.ScaleFactor * 1.5f);
            var inset = 3f * line;
            var face = ToRectangle(rect);
            Raylib.DrawRectangleLinesEx(new Rectangle(face.X + inset, face.Y + inset, face.Width - (2f * inset), face.Height - (2f * inset)), line, HoverOutline);
        }
        if (ui.FocusVisible && ui.FocusedButton is { } focused && ui.GetScreenRect(focused.GameObject) is { } focus)
        {
            // A gold ring with a dark rim outside it, so it reads on pale and on dark panels alike.
            var width = MathF.Max(3f, ui.ScaleFactor * 3f);
            var ring = ToRectangle(focus);
            Raylib.DrawRectangleLinesEx(new Rectangle(ring.X - (2f * width), ring.Y - (2f * width), ring.Width + (4f * width), ring.Height + (4f * width)), width, FocusShadow);
            Raylib.DrawRectangleLinesEx(new Rectangle(ring.X - width, ring.Y - width, ring.Width + (2f * width), ring.Height + (2f * width)), width, FocusOutline);
            // And a marker pointing at it from the left.
            var tip = new Vector2(ring.X - (3f * width), ring.Y + (ring.Height * 0.5f));
            var size = 4f * width;
            Raylib.DrawTriangle(new Vector2(tip.X - size, tip.Y - size), new Vector2(tip.X - size, tip.Y + size), tip, FocusOutline);
        }
        _text.Owner = null;
        _layouts.EndFrame();
    }

    internal static RlColor ToRaylib(UiColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static Rectangle ToRectangle(UiRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void DrawImage(UiImage image, in UiDrawItem item)
    {
        var color = ToRaylib(item.Color);
        if (color.A == 0)
        {
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, item.ScreenRect, color);
            return;
        }
        var full = item.ScreenRect;
        if (image.Rotation != 0f && image.Type == ImageType.Simple)
        {
            DrawTurned(image, full, color);
            return;
        }
        var rect = image.FilledScreenRect(full);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        if (image.Sprite is { } name && _sprites.Get(name) is { } texture)
        {
            // Show the part of the sprite that the fill uncovers.
            var source = new Rectangle(
                (rect.X - full.X) / full.Width * texture.Width,
                (rect.Y - full.Y) / full.Height * texture.Height,
                rect.Width / full.Width * texture.Width,
                rect.Height / full.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, ToRectangle(rect), Vector2.Zero, 0f, color);
            return;
        }
        Raylib.DrawRectangleRec(ToRectangle(rect), color);
    }

    /// <summary>An image turned about its centre (raylib turns about the origin given inside the destination).</summary>
    private void DrawTurned(UiImage image, UiRect rect, RlColor color)
    {
        var centre = rect.Center;
        var destination = new Rectangle(centre.X, centre.Y, rect.Width, rect.Height);
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        if (image.Sprite is { } name && _sprites.Get(name) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), destination, origin, image.Rotation, color);
            return;
        }
        Raylib.DrawRectanglePro(destination, origin, image.Rotation, color);
    }

    private static void DrawRadial(UiImage image, UiRect rect, RlColor color)
    {
        if (image.FillAmount <= 0f)
        {
            return;
        }
        // A sweep clockwise from the top, cut to the rectangle.
        var centre = rect.Center;
        var radius = MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height)) * 0.5f;
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        // raylib measures angles clockwise on screen from +X; the top is -90 degrees.
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * image.FillAmount), 48, color);
        Raylib.EndScissorMode();
    }

    private void DrawText(UiText text, in UiDrawItem item)
    {
        var value = text.Value;
        if (value.Length == 0)
        {
            return;
        }
        var color = ToRaylib(item.Color);
        if (color.A == 0)
        {
            return;
        }
        var size = text.FontSize * item.PixelsPerUnit;
        if (size < 1f)
        {
            return;
        }
        var rect = item.ScreenRect;
        var layout = _layouts.Get(text, size, rect.Width);
        _text.Source = text.GameObject.Name;
        _text.Owner = text;
        var y = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.Y,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.YMax - layout.Size.Y,
            _ => rect.Y + ((rect.Height - layout.Size.Y) * 0.5f),
        };
        var lines = layout.Lines;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = layout.LineWidths[i];
            var x = text.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => rect.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rect.XMax - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };
            // Whole pixels keep the glyphs crisp.
            if (lines[i].Length > 0)
            {
                _text.Draw(lines[i], new Vector2(MathF.Round(x), MathF.Round(y + (i * layout.LineAdvance))), size, color);
            }
        }
    }
}
