using System.Diagnostics;
using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>
/// A small window that shows one message to a player who started the game from a menu and would
/// never see the terminal. It stays until the player closes it (Enter, Escape, Space, a click or
/// the window's close button), another program takes the window away, or a minute has passed.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 200;
    private const float TextSize = 20f;
    private const float HintSize = 16f;
    private const float LineSpacing = 1.4f;
    private const int Margin = 24;
    private static readonly TimeSpan s_longest = TimeSpan.FromMinutes(1);
    private static readonly Color s_background = new(32, 30, 28, 255);
    private static readonly Color s_textColor = new(240, 236, 228, 255);
    private static readonly Color s_hintColor = new(170, 164, 156, 255);

    public static void Show(string title, string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        X11WindowLoss.Watch();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var text = new TextPainter(Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans.ttf"));
        var lines = Wrap(text, message, Width - 2 * Margin);
        var height = Math.Max(Height, (int)(2 * Margin + (lines.Count + 1) * TextSize * LineSpacing + HintSize));
        if (height > Height)
        {
            Raylib.SetWindowSize(Width, height);
        }
        const string hint = "Press Enter to close.";
        var shown = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && X11WindowLoss.StillThere() && !Dismissed() && shown.Elapsed < s_longest)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(s_background);
            var y = (float)Margin;
            foreach (var line in lines)
            {
                text.Draw(line, new Vector2(Margin, y), TextSize, s_textColor);
                y += TextSize * LineSpacing;
            }
            text.Draw(hint, new Vector2(Margin, height - Margin - HintSize), HintSize, s_hintColor);
            if (X11WindowLoss.Lost)
            {
                break;
            }
            Raylib.EndDrawing();
        }
        // The font's textures go before the window that owns them.
        text.Dispose();
        Raylib.CloseWindow();
    }

    private static bool Dismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)
        || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsMouseButtonPressed(MouseButton.Left);

    /// <summary>The message in lines no wider than <paramref name="width"/>; a word (a long path) wider than that is cut where it must.</summary>
    private static List<string> Wrap(TextPainter text, string message, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (text.Measure(candidate, TextSize).X <= width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line);
            }
            line = word;
            while (line.Length > 1 && text.Measure(line, TextSize).X > width)
            {
                var fits = line.Length - 1;
                while (fits > 1 && text.Measure(line[..fits], TextSize).X > width)
                {
                    fits--;
                }
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return lines;
    }
}
