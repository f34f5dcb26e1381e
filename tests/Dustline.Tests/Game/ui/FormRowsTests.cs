/*
 * Each case sets a window size, builds a box holding the wanted number of button rows plus a Back
 * button, and ticks once so the form is laid out. The checks then read screen rectangles: the
 * column count, whether everything lies inside the window, the reading order of the rows, and
 * their distance from Back. Last comes the focus order, which must match what the eye sees.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ui;

/// <summary>A form of any number of rows fits the screen: one column while it can, two beside each other after, closer rows at need.</summary>
public sealed class FormRowsTests
{
    /// <summary>
    /// The pairs sit on the switching points: at 720 high 17 rows still make one column and 18 make
    /// two, while at 768 high 18 rows fit in one. The same 26 rows need two columns at 768 but one
    /// at 1024.
    /// </summary>
    [Theory]
    [InlineData(8, 1280, 720, 1)]
    [InlineData(17, 1280, 720, 1)]
    [InlineData(18, 1280, 720, 2)]
    [InlineData(24, 1280, 720, 2)]
    [InlineData(34, 1280, 720, 2)]
    [InlineData(18, 1024, 768, 1)]
    [InlineData(26, 1024, 768, 2)]
    [InlineData(26, 1280, 1024, 1)]
    public void Every_row_shows_inside_the_window_in_order_down_each_column(int count, int width, int height, int columns)
    {
        using var runtime = new TestRuntime();
        runtime.Ui.SetWindowSize(width, height);
        FormRows? form = null;
        runtime.Load("Form", scene =>
        {
            var canvas = UiKit.Canvas(scene, "Canvas", 0);
            var box = UiKit.Box(canvas, "Box", UiKit.Centre, Vector2.Zero, new Vector2(580f, 140f), UiTheme.PanelFace);
            form = box.GameObject.AddComponent<FormRows>();
            form.box = box.RectTransform;
            for (var i = 0; i < count; i++)
            {
                var row = scene.CreateObject("Row " + i.ToString(CultureInfo.InvariantCulture), box.GameObject);
                // Rows start stacked on the same spot, so any spacing measured later comes from
                // the form and not from this setup.
                row.AddComponent<RectTransform>().Place(UiKit.TopLeft, Vector2.Zero, new Vector2(580f, 28f));
                UiKit.Button(row, "Button " + i.ToString(CultureInfo.InvariantCulture), "x", UiKit.TopRight, new Vector2(-30f, 0f), new Vector2(240f, 28f), static () => { });
                form.AddRow(row.GetComponent<RectTransform>()!);
            }
            form.AddFoot(UiKit.Button(box.GameObject, "Back", "Back", UiKit.Bottom, new Vector2(0f, 14f), new Vector2(182f, 50f), static () => { }));
        });
        runtime.Tick();

        Assert.Equal(columns, form!.Columns);
        var rects = form.Rows.Select(r => runtime.Ui.GetScreenRect(r.GameObject)!.Value).ToList();
        var back = runtime.Ui.GetScreenRect(runtime.ActiveScene!.Find("Back")!)!.Value;
        foreach (var rect in rects.Append(back))
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{rect} is outside the {width} x {height} window");
        }
        for (var i = 1; i < rects.Count; i++)
        {
            var (before, after) = (rects[i - 1], rects[i]);
            // A row may follow its neighbour in two ways only: under it in the same column, with X
            // within one unit, or right of it and higher up, as the head of the next column.
            var below = MathF.Abs(after.X - before.X) < 1f && after.Y >= before.YMax;
            var nextColumnTop = after.X >= before.XMax - 1f && after.Y < before.Y;
            Assert.True(below || nextColumnTop, $"row {i} at {after} does not follow row {i - 1} at {before}");
            // Two rectangles are apart when one ends before the other begins on either axis, so
            // one true comparison of the four is enough.
            Assert.True(after.YMax <= back.Y || after.Y >= back.YMax || after.XMax <= back.X || after.X >= back.XMax, $"row {i} runs into Back");
        }
        // The focus order is the rows as added and then Back, even where the rows stand in two
        // columns.
        Assert.Equal([.. form.Rows.Select(r => r.GameObject.GetComponentInChildren<Button>()!), runtime.ActiveScene!.Find("Back")!.GetComponent<Button>()!], form.GameObject.GetComponent<FocusColumn>()!.Order);
    }
}
