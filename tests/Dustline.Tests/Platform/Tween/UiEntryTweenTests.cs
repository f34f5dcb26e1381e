/*
 * Plays a menu's staggered entry three times over and checks through the UI layout, not the
 * transforms, that each part returns to its exact resting rectangle. The repeats matter because
 * each entry takes its target from where the previous one left the part.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;
using Dustline.Tests.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Tween;

public sealed class UiEntryTweenTests
{
    [Fact]
    public void Parts_slide_in_from_500_units_above_on_a_stagger_and_land_exactly_where_they_stood_every_time()
    {
        using var runtime = new TestRuntime();
        var parts = new List<GameObject>();
        runtime.Load("MainMenu", scene =>
        {
            var panel = scene.CreateObject("Panel", UiFixture.Canvas(scene).GameObject);
            panel.AddComponent<RectTransform>().Stretch();
            for (var k = 0; k < 3; k++)
            {
                parts.Add(UiFixture.Button(panel, "Part" + k, "P" + k, new Vector2(0, 200 - (120 * k)), new Vector2(300, 80)).GameObject);
            }
        });
        var rest = parts.Select(p => runtime.Ui.GetCanvasRect(p)!.Value).ToList();

        for (var entry = 0; entry < 3; entry++)
        {
            for (var k = 0; k < parts.Count; k++)
            {
                var part = parts[k];
                // World positions are canvas units, so adding 500 here raises the canvas rectangle
                // by 500 too. Part k starts after 0.1 * k seconds: 0, 0.1 and 0.2.
                runtime.Tweens.MoveFrom(part, AxisValues.OnlyY(part.Transform.Position.Y + 500), 0.8f, new TweenOptions { Delay = 0.1f * k, Ease = Ease.OutExpo });
            }
            Assert.Equal(rest[2].Y + 500, runtime.Ui.GetCanvasRect(parts[2])!.Value.Y, 3);

            runtime.Tick(12); // 0.2 s: the third part has only just begun
            Assert.Equal(rest[2].Y + 500, runtime.Ui.GetCanvasRect(parts[2])!.Value.Y, 3);
            // The first part has no delay and must already be on its way down.
            Assert.True(runtime.Ui.GetCanvasRect(parts[0])!.Value.Y < rest[0].Y + 500);

            // 12 + 47 = 59 frames. The third part ends at 0.2 + 0.8 = 1 s, which is frame 60.
            runtime.Tick(47); // 0.98 s: the third part is 0.02 s short of its end
            Assert.NotEqual(rest[2], runtime.Ui.GetCanvasRect(parts[2])!.Value);
            runtime.Tick();
            for (var k = 0; k < parts.Count; k++)
            {
                // Compared without tolerance, since a small error would carry into the next entry.
                Assert.Equal(rest[k], runtime.Ui.GetCanvasRect(parts[k])!.Value);
            }
        }
    }
}
