/*
 * Checks how the shop's stage shows the weapons. The first test turns the turntable by hand,
 * projects the eight corners of each weapon's box through the main camera and compares them with
 * the screen rectangles of the arrows and the header. The second compares the lengths of the
 * scaled models, so that fitting them to the stage does not make them all look alike.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes.shop;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes.shop;

/// <summary>
/// Every weapon of the content stands on the shop's stage whichever way the turntable has it:
/// each corner of its model's box shows between the two arrows and under the header, at 16:9 as
/// at 4:3 and 21:9, after the window changed size, and the rifles still come out longer than the sidearm.
/// </summary>
[Collection("Game statics")]
public sealed class ShopStageTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_weapon_stays_between_the_arrows_and_under_the_header_as_it_turns(int width, int height)
    {
        using var runtime = new TestRuntime();
        runtime.Open(SceneNames.GunSelection);
        // The window takes its size after the screen opened (a resize), and the arrows slide in.
        runtime.Ui.SetWindowSize(width, height);
        runtime.RunFor(1.2f);
        var scene = runtime.ActiveScene!;
        var camera = GraphicsSystem.For(runtime.Engine).MainCamera!;
        // Read only now, because the arrows have to be in their final place and the window at its
        // final size.
        var left = ScreenRect(runtime, Gun_Selection.Left);
        var right = ScreenRect(runtime, Gun_Selection.Right);
        var header = ScreenRect(runtime, "Header");
        var table = scene.Find("Turntable")!.Transform;
        var aspect = (float)width / height;

        var problems = new List<string>();
        foreach (var weapon in GameContent.Load(runtime.Engine).Weapons)
        {
            var model = scene.Find(weapon.Name)!.GetComponentInChildren<WeaponModel>()!;
            // Steps of 7.5 degrees give 48 positions per full turn.
            for (var angle = 0f; angle < 360f; angle += 7.5f)
            {
                // No tick runs inside the loop, so the corners are projected with exactly this
                // angle.
                table.LocalEulerAngles = new Vector3(0f, angle, 0f);
                foreach (var corner in Corners(model))
                {
                    // The viewport position is scaled to pixels to match the UI rectangles. Y
                    // grows downwards, so a value smaller than the header's lower edge lies under
                    // the header.
                    var shown = camera.WorldToViewport(corner, aspect) * new Vector3(width, height, 1f);
                    if (shown.X < left.XMax || shown.X > right.X || shown.Y < header.YMax)
                    {
                        problems.Add($"{weapon.Name} at {angle} degrees reaches {shown.X:0},{shown.Y:0}");
                        // Leaves only the corner loop, so each angle reports at most one problem
                        // per weapon.
                        break;
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("; ", problems.Take(8)));
    }

    [Fact]
    public void A_long_gun_still_shows_longer_than_the_sidearm()
    {
        using var runtime = new TestRuntime();
        runtime.Open(SceneNames.GunSelection);
        var scene = runtime.ActiveScene!;
        var weapons = GameContent.Load(runtime.Engine).Weapons;
        float Length(WeaponDefinition weapon)
        {
            var model = scene.Find(weapon.Name)!.GetComponentInChildren<WeaponModel>()!;
            // The box is in the model's own units, so its depth is multiplied by the scale the
            // model is shown at.
            return (model.BoundsMax.Z - model.BoundsMin.Z) * model.Transform.LocalScale.Z;
        }

        var sidearm = Length(weapons[0]);
        foreach (var weapon in weapons.Skip(1))
        {
            // The first weapon is the yardstick: if it shows 0.4 m long, every other one must
            // exceed 0.6 m.
            Assert.True(Length(weapon) > sidearm * 1.5f, $"{weapon.Name} shows {Length(weapon):0.00} m long, the sidearm {sidearm:0.00} m");
        }
    }

    private static UiRect ScreenRect(TestRuntime runtime, string name) =>
        runtime.Ui.GetScreenRect(runtime.ActiveScene!.Find(name)!) ?? throw new InvalidOperationException(name + " is not shown");

    private static IEnumerable<Vector3> Corners(WeaponModel model)
    {
        var (min, max) = (model.BoundsMin, model.BoundsMax);
        // The iterator body runs only when the corners are walked, so this matrix already holds
        // the turntable's current angle.
        var world = model.Transform.LocalToWorld;
        for (var i = 0; i < 8; i++)
        {
            // Each bit of i picks the low or high end of one axis: 5, binary 101, takes the
            // highest X, the lowest Y and the highest Z.
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            yield return Vector3.Transform(local, world);
        }
    }
}
