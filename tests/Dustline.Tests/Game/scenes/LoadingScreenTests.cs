/*
 * Checks the three things the loading scene shows: the mission's title, the map with its legend,
 * and the tip. Most tests open the scene through GameAtLevel.LoadingScreen with a level number;
 * the tip test stores the level itself, because it must change a key binding before the scene
 * opens. Texts are found by object name through Label. Map marks are turned back into world
 * positions and compared with the level's own data through AssertAt.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes;
using Dustline.Game.scenes.loading;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

[Collection("Game statics")]
public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(1, "Mission 1: South Road")]
    [InlineData(5, "Mission 5: Oasis Courier")]
    [InlineData(38, "Mission 38: Dustline")]
    // A level outside the campaign plays level 1.
    [InlineData(0, "Mission 1: South Road")]
    public void The_loading_screen_names_the_mission_about_to_start(int level, string title)
    {
        using var runtime = GameAtLevel.LoadingScreen(level);

        Assert.Equal(title, Label(runtime, "MissionTitle"));
    }

    /// <summary>
    /// Each row's kinds serve twice: as the marks to look for on the map and as the legend's
    /// entries, in that order. A new row must therefore list them in legend order.
    /// </summary>
    [Theory]
    // A kill level: where the player starts and where the enemies are, nothing else.
    [InlineData(1, new[] { MapMarkKind.Start, MapMarkKind.Enemies })]
    // Places to reach: the two charges and the safe point.
    [InlineData(2, new[] { MapMarkKind.Start, MapMarkKind.Charge, MapMarkKind.SafePoint, MapMarkKind.Enemies })]
    // A drive: the parked truck and the place to drive it to.
    [InlineData(9, new[] { MapMarkKind.Start, MapMarkKind.Truck, MapMarkKind.Goal, MapMarkKind.Enemies })]
    public void The_map_marks_the_levels_own_start_goals_enemies_and_truck(int number, MapMarkKind[] kinds)
    {
        using var runtime = GameAtLevel.LoadingScreen(number);
        var content = GameContent.Load(runtime.Engine);
        var level = content.Level(number)!;
        var map = runtime.ActiveScene!.Find(LevelMapBuilder.MapName)!.FindChild("Ground")!;
        // Marks are placed in map units. Dividing by this scale gives world X and Z again, which
        // can be compared directly with the level data.
        var scale = LevelMapBuilder.Scale(LoadingSceneBuilder.MapSide);

        var places = new List<(MapMarkKind Kind, Vector2 At)>();
        foreach (var kind in kinds)
        {
            // Marks of one kind share a name, so all children with that name are gathered; level 2
            // needs this for its charges.
            foreach (var mark in Children(map, LevelMapBuilder.MarkPrefix + kind))
            {
                places.Add((kind, mark.GetComponent<RectTransform>()!.AnchoredPosition / scale));
            }
        }

        // The spawn points are reused every ten levels: level 1 takes index 0, level 9 index 8,
        // and level 11 would take index 0 again. Elements 0 and 2 are X and Z; the height has no
        // place on a map seen from above.
        var spawn = content.Campaign.SpawnPoints[(number - 1) % 10].Position;
        AssertAt(places, MapMarkKind.Start, spawn[0], spawn[2]);
        // The optional places come from the level, not from the row. If a level has charges but
        // its row leaves out Charge, none were gathered and AssertAt fails.
        foreach (var place in level.BombPlaces ?? [])
        {
            AssertAt(places, MapMarkKind.Charge, place[0], place[2]);
        }
        if (level.SafePoint is { } safe)
        {
            AssertAt(places, MapMarkKind.SafePoint, safe[0], safe[2]);
        }
        if (level.Truck is { } truck)
        {
            AssertAt(places, MapMarkKind.Truck, truck.Position[0], truck.Position[2]);
        }
        if (level.CompleteZone is { } zone)
        {
            AssertAt(places, MapMarkKind.Goal, zone.Position[0], zone.Position[2]);
        }
        // Every enemy stands inside one of the areas made of their posts.
        var areas = LevelMapMarks.For(level, content.Campaign.SpawnPoints).Where(m => m.Kind == MapMarkKind.Enemies).ToList();
        Assert.Equal(areas.Count, places.Count(p => p.Kind == MapMarkKind.Enemies));
        // Distances are measured on the ground plane only, and an enemy exactly on an area's edge
        // counts as inside.
        Assert.All(level.Enemies, e => Assert.Contains(areas, a => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(e.Position[0], e.Position[2])) <= a.Radius));
        // Only kinds from the row were gathered, so equal counts mean that each of them has at
        // least one mark.
        Assert.Equal(kinds.Distinct().Count(), places.Select(p => p.Kind).Distinct().Count());
        // The legend names what the map shows, and only that.
        var legend = runtime.ActiveScene!.Find(MapLegendBuilder.LegendName)!;
        // Children without a Text give null, which OfType drops, so only the legend's wording is
        // compared, in order.
        Assert.Equal(kinds.Select(MapLegendBuilder.NameOf), legend.Children.Select(c => c.GetComponent<Text>()?.Value).OfType<string>());
    }

    [Fact]
    public void The_tip_changes_every_few_seconds_and_names_the_inputs_as_bound_on_the_device_last_used()
    {
        using var runtime = new TestRuntime().StoreLevel(2);
        // The binding goes into the store before the scene opens, so the very first tip must
        // already say T for reloading.
        ControlBindings.Read(runtime.Engine.Store, _ => { }).Bind(ControlId.Reload, InputBinding.Of(Key.T));
        runtime.Open(SceneNames.Loading);

        // Level 2 opens on the second tip: the next level opens on another one than the last.
        Assert.Equal("Left click fires and T reloads: reload behind cover, before the magazine runs dry.", Label(runtime, "Tip"));

        // Running exactly one interval brings up the following tip.
        runtime.RunFor(LoadingTips.Interval);
        Assert.Equal("Hold Right click to aim down the sights; with the sniper rifle it looks through the scope.", Label(runtime, "Tip"));

        runtime.Input.SetGamepadAvailable(true);
        // The wording follows the device last used, so the pad is made available and then also
        // pressed.
        runtime.Input.SetGamepadButton(GamepadButton.RightFaceDown, true);
        runtime.Tick();
        // The tip is the same as before and only the input's name has changed, so the text is
        // rewritten at once instead of waiting for the next tip.
        Assert.Equal("Hold LT to aim down the sights; with the sniper rifle it looks through the scope.", Label(runtime, "Tip"));
    }

    [Theory]
    [InlineData(9, "Walk up to the truck's door and press I to get in; I again gets you out.")]
    [InlineData(1, "W/A/S/D to walk, hold L Shift to run and press Space to jump.")]
    // A sniper level opens on how to look through the scope, which its briefing leaves to the tip.
    [InlineData(6, "Hold Right click to aim down the sights; with the sniper rifle it looks through the scope.")]
    public void A_truck_level_opens_on_the_truck_tips_a_sniper_level_on_the_scope_and_only_truck_levels_have_truck_tips(int level, string first)
    {
        using var runtime = GameAtLevel.LoadingScreen(level);
        // The component's whole list is read, since the label shows just one tip and could not
        // prove that truck tips are absent.
        var tips = runtime.ActiveScene!.FindComponent<LoadingTips>()!.tips;

        Assert.Equal(first, Label(runtime, "Tip"));
        Assert.Equal(level == 9, tips.Any(t => t.Truck));
    }

    /// <summary>
    /// Passes when at least one mark of the kind lies within 0.01 of the point; further marks of
    /// that kind don't matter. The tolerance absorbs the rounding from scaling a position and
    /// dividing it back.
    /// </summary>
    private static void AssertAt(List<(MapMarkKind Kind, Vector2 At)> places, MapMarkKind kind, float x, float z) =>
        Assert.Contains(places, p => p.Kind == kind && Vector2.Distance(p.At, new Vector2(x, z)) < 0.01f);

    private static IEnumerable<GameObject> Children(GameObject parent, string name) => parent.Children.Where(c => c.Name == name);

    private static string Label(TestRuntime runtime, string name) => runtime.ActiveScene!.Find(name)!.GetComponent<Text>()!.Value;
}
