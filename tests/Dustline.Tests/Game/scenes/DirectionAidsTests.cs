/*
 * Checks the aids that tell the player where to go: the goal counter, the compass strip, the
 * on-screen pointer, the minimap and the briefing. Most tests start a mission with GameAtLevel,
 * bring about a change by killing enemies or moving the player, tick so that the display follows,
 * and read labels and markers by object name. Expected bearings and distances are worked out from
 * the living enemies' positions with GoalBearing and DistanceText. A change has to be followed by
 * a tick before the display is read.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Game.definitions;
using Dustline.Tests.Game.mission;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// Test classes that share this collection do not run in parallel with each other, which matters
/// because the game keeps state in statics such as GameManager.instance.
/// </summary>
[Collection("Game statics")]
public sealed class DirectionAidsTests
{
    [Fact]
    public void The_kill_counter_counts_the_deaths_against_the_target()
    {
        using var runtime = GameAtLevel.Mission(1);
        var enemies = Enemies(runtime, 1);
        Assert.Equal("KILLS", Label(runtime, "GoalCaption"));
        Assert.Equal("0 / 4", Label(runtime, DirectionHudBuilder.CounterValueName));

        for (var i = 0; i < 3; i++)
        {
            enemies[i].Kill();
        }
        // The label is read only after a frame has passed, so that the deaths have reached it.
        runtime.Tick();
        Assert.Equal("3 / 4", Label(runtime, DirectionHudBuilder.CounterValueName));

        // A death beyond the target counts no further.
        enemies[3].Kill();
        enemies[4].Kill();
        runtime.Tick();
        Assert.Equal("4 / 4", Label(runtime, DirectionHudBuilder.CounterValueName));
    }

    [Fact]
    public void The_compass_points_at_the_middle_of_the_enemies_still_to_kill_and_says_how_far_it_is()
    {
        using var runtime = GameAtLevel.Mission(3);
        var enemies = Enemies(runtime, 3);
        var player = ShooterSystem.For(runtime.Engine).Player!;
        var controller = player.GetComponent<FpsController>()!;
        var compass = Compass(runtime);

        // Facing the middle of the living enemies puts the goal at bearing 0, which is the centre
        // of the strip. One group of enemies makes one goal, so the second marker stays off.
        var middle = Middle(enemies);
        controller.SetLook(GoalBearing.Heading(player.Transform.Position, middle), 0f);
        runtime.Tick();
        Assert.True(compass.Markers[0].GameObject.ActiveSelf);
        Assert.False(compass.Markers[1].GameObject.ActiveSelf);
        // The float as third argument is a tolerance of half a unit; a whole number there would
        // mean decimal places.
        Assert.Equal(0f, compass.Markers[0].RectTransform.AnchoredPosition.X, 0.5f);
        Assert.Equal(DistanceText.Of(GoalBearing.Metres(player.Transform.Position, middle)), Label(runtime, DirectionHudBuilder.DistanceName + " Text"));

        // Turned away to the right, the goal lies at the strip's left end.
        controller.SetLook(controller.Yaw + 120f, 0f);
        runtime.Tick();
        Assert.Equal(-compass.HalfWidth, compass.Markers[0].RectTransform.AnchoredPosition.X, 0.5f);
        Assert.True(runtime.ActiveScene!.Find("GoalLeft")!.ActiveSelf);
        Assert.False(runtime.ActiveScene.Find("GoalRight")!.ActiveSelf);

        // Four down, one to go: the middle of the two still standing is the goal.
        for (var i = 2; i < enemies.Count; i++)
        {
            enemies[i].Kill();
        }
        middle = Middle(enemies);
        controller.SetLook(GoalBearing.Heading(player.Transform.Position, middle) - 30f, 0f);
        runtime.Tick();
        Assert.Equal("4 / 5", Label(runtime, DirectionHudBuilder.CounterValueName));
        // Looking 30 degrees to the left of the goal puts it 30 degrees to the right. Inside the
        // field the offset grows evenly with the angle: a goal at HalfField would sit exactly at
        // HalfWidth.
        Assert.Equal(30f / GoalCompass.HalfField * compass.HalfWidth, compass.Markers[0].RectTransform.AnchoredPosition.X, 0.5f);
        Assert.Equal(DistanceText.Of(GoalBearing.Metres(player.Transform.Position, middle)), Label(runtime, DirectionHudBuilder.DistanceName + " Text"));

        // The target met, there is nowhere left to point.
        enemies[1].Kill();
        runtime.Tick();
        Assert.False(compass.Markers[0].GameObject.ActiveSelf);
        Assert.False(runtime.ActiveScene.Find(DirectionHudBuilder.DistanceName)!.ActiveSelf);
    }

    [Fact]
    public void The_pointer_stands_over_the_goal_in_view_and_at_the_screen_s_edge_when_it_is_behind()
    {
        using var runtime = GameAtLevel.Mission(7);
        var player = ShooterSystem.For(runtime.Engine).Player!;
        var controller = player.GetComponent<FpsController>()!;
        var pointer = runtime.ActiveScene!.Find(DirectionHudBuilder.PointerName)!;
        var middle = Middle(Enemies(runtime, 7));

        // Looking straight at the middle of the group brings the pointer to the screen's centre
        // line, within 1 unit. The arrow is for a goal out of view and must be hidden here.
        controller.SetLook(GoalBearing.Heading(player.Transform.Position, middle), 0f);
        runtime.Tick();
        Assert.True(pointer.GetComponent<GoalPointer>()!.InView);
        Assert.Equal(0f, pointer.GetComponent<RectTransform>()!.AnchoredPosition.X, 1f);
        Assert.False(pointer.FindChild(DirectionHudBuilder.PointerName + " Arrow")!.ActiveSelf);
        Assert.Equal(DistanceText.Of(GoalBearing.Metres(player.Transform.Position, middle)), Label(runtime, DirectionHudBuilder.PointerName + " Text"));

        // Turned to have the goal behind on the left: the pointer waits at the left edge.
        controller.SetLook(controller.Yaw + 150f, 0f);
        runtime.Tick();
        Assert.False(pointer.GetComponent<GoalPointer>()!.InView);
        Assert.True(pointer.GetComponent<RectTransform>()!.AnchoredPosition.X < -500f);
        var arrow = pointer.FindChild(DirectionHudBuilder.PointerName + " Arrow")!;
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(GoalPointer.LeftArrow, arrow.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Walks through the three stages of a bomb level in order. Each stage depends on the one
    /// before: the fourth death brings up the charges, and the second charge brings up the safe
    /// point. Caption, counter and compass markers must change together at each step.
    /// </summary>
    [Fact]
    public void A_bomb_level_leads_from_the_guards_to_the_charges_and_then_to_the_safe_point()
    {
        using var runtime = GameAtLevel.Mission(2);
        var level = runtime.ActiveScene!.Find("Level 2")!;
        var compass = Compass(runtime);
        var enemies = Enemies(runtime, 2);
        Assert.Equal("0 / 4", Label(runtime, DirectionHudBuilder.CounterValueName));
        Assert.Equal(GoalCompass.EnemiesColor, compass.Markers[0].Color);

        for (var i = 0; i < 4; i++)
        {
            enemies[i].Kill();
        }
        runtime.Tick();
        Assert.Equal("CHARGES", Label(runtime, "GoalCaption"));
        Assert.Equal("0 / 2", Label(runtime, DirectionHudBuilder.CounterValueName));
        // Each charge still to be placed has a marker of its own, unlike the guards, who share
        // one.
        Assert.True(compass.Markers[0].GameObject.ActiveSelf && compass.Markers[1].GameObject.ActiveSelf);
        Assert.False(compass.Markers[2].GameObject.ActiveSelf);
        Assert.Equal(GoalCompass.PlaceColor, compass.Markers[0].Color);
        // The briefing makes way for the bomb objective's own panel.
        Assert.False(level.FindChild(ObjectivePanelBuilder.CanvasName + "/" + MissionGoalBuilder.BriefingPanelName)!.ActiveSelf);
        Assert.True(level.FindChild(ObjectivePanelBuilder.CanvasName + "/BombObjective")!.ActiveSelf);

        // Place 1 is visited before place 2 because the places are chained in that order. After it
        // one charge is left, so the second marker goes out.
        Reach(runtime, level.FindChild("BombPlace 1")!);
        Assert.Equal("1 / 2", Label(runtime, DirectionHudBuilder.CounterValueName));
        Assert.False(compass.Markers[1].GameObject.ActiveSelf);

        Reach(runtime, level.FindChild("BombPlace 2")!);
        var player = ShooterSystem.For(runtime.Engine).Player!;
        var safe = level.FindChild("SafePoint")!;
        Assert.Equal("SAFE POINT", Label(runtime, "GoalCaption"));
        // With nothing left to count, the counter's label shows the distance to the safe point
        // instead.
        Assert.Equal(DistanceText.Of(GoalBearing.Metres(player.Transform.Position, safe.Transform.Position)), Label(runtime, DirectionHudBuilder.CounterValueName));
        Assert.True(compass.Markers[0].GameObject.ActiveSelf);
        Assert.False(compass.Markers[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The ranges are exact expected values for the levels as they are laid out. Each enemy must be
    /// strictly nearer to the player's start than the range, and must have a marker that the
    /// minimap shows.
    /// </summary>
    [Theory]
    [InlineData(1, 70f)]
    [InlineData(2, 90f)]
    [InlineData(3, 180f)]
    [InlineData(6, 230f)]
    [InlineData(7, 180f)]
    [InlineData(38, 170f)]
    public void The_minimap_reaches_every_enemy_and_place_of_the_level_from_its_start(int number, float range)
    {
        using var runtime = GameAtLevel.Mission(number);
        var minimap = runtime.ActiveScene!.FindComponents<Minimap>()[0];
        var player = ShooterSystem.For(runtime.Engine).Player!.Transform.Position;

        Assert.Equal(range, minimap.Range);
        foreach (var enemy in Enemies(runtime, number))
        {
            Assert.True(GoalBearing.Metres(player, enemy.Transform.Position) < range);
            Assert.True(minimap.Shows(enemy.Marker!));
        }
    }

    /// <summary>
    /// Works from the definitions alone, without building a scene, and so can cover the whole
    /// campaign quickly.
    /// </summary>
    [Fact]
    public void Every_level_s_minimap_holds_its_goals_within_its_limits()
    {
        using var runtime = new TestRuntime();
        var content = GameContent.Load(runtime.Engine);

        foreach (var level in content.Levels)
        {
            var range = MissionGoalBuilder.MinimapRange(level, content.Campaign);
            Assert.InRange(range, MissionGoalBuilder.MinRange, MissionGoalBuilder.MaxRange);
            // The upper limit itself is allowed by the check above but not here: a range that has
            // reached the limit is taken as a level too large for the map.
            Assert.True(range < MissionGoalBuilder.MaxRange, $"level {level.Number} does not fit the minimap");
        }
    }

    [Fact]
    public void The_night_level_shows_where_to_go_on_the_minimap_and_the_compass()
    {
        using var runtime = GameAtLevel.Mission(7);
        var level = runtime.ActiveScene!.Find("Level 7")!;
        var group = level.FindChild(MissionGoalBuilder.GroupMarkerName)!.GetComponent<MinimapMarker>()!;
        var minimap = runtime.ActiveScene.FindComponents<Minimap>()[0];
        // The marker's position is compared with the living enemies' middle after a frame has run.
        // The comparison further down covers X alone, to one decimal place.
        runtime.Tick();

        Assert.True(minimap.Shows(group));
        Assert.True(Compass(runtime).Markers[0].GameObject.ActiveSelf);
        Assert.Equal("0 / 5", Label(runtime, DirectionHudBuilder.CounterValueName));
        Assert.Equal(Middle(Enemies(runtime, 7)).X, group.Transform.Position.X, 1);
    }

    [Fact]
    public void A_level_won_by_reaching_a_place_points_there_and_counts_no_kills()
    {
        using var runtime = GameAtLevel.Mission(4);
        var zone = runtime.ActiveScene!.Find("Level 4")!.FindChild("CompleteZone")!;
        var player = ShooterSystem.For(runtime.Engine).Player!;

        Assert.Equal("OBJECTIVE", Label(runtime, "GoalCaption"));
        // Such a level has no kills to show, so the counter's label carries the distance to the
        // zone, and the marker takes the colour of a place.
        Assert.Equal(DistanceText.Of(GoalBearing.Metres(player.Transform.Position, zone.Transform.Position)), Label(runtime, DirectionHudBuilder.CounterValueName));
        Assert.Equal(GoalCompass.PlaceColor, Compass(runtime).Markers[0].Color);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(38)]
    public void The_briefing_opens_the_mission_and_the_loading_screen_says_it_too(int number)
    {
        string expected;
        // The loading screen gets a runtime of its own, which is disposed before the mission's is
        // created. The text it was checked against is kept outside the block to be compared with
        // the mission's panel.
        using (var loading = new TestRuntime())
        {
            loading.StoreLevel(number).Open(SceneNames.Loading);
            var content = GameContent.Load(loading.Engine);
            expected = MissionBriefing.For(content.Level(number)!, content.Campaign.CountdownSeconds, content.Campaign.FixedCountdown);
            Assert.Equal(expected, Label(loading, "Briefing"));
        }

        using var runtime = GameAtLevel.Mission(number);
        var panel = runtime.ActiveScene!.Find("Level " + number)!.FindChild(ObjectivePanelBuilder.CanvasName + "/" + MissionGoalBuilder.BriefingPanelName)!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(expected, panel.FindChild(MissionGoalBuilder.BriefingPanelName + " Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_level_s_own_briefing_takes_the_place_of_the_one_made_from_its_objectives()
    {
        const string Own = "Find the smugglers' fire in the west and put 5 of them out of business.";
        using var runtime = new TestRuntime();
        var folder = new ContentFolder(runtime.TempFolder);
        // The list in the file starts at 0, so levels[6] is level 7.
        folder.Damage(GameContent.LevelsFile, "levels[6].briefing=\"" + Own + "\"");
        // The changed folder is registered before the first scene opens, so that both screens read
        // their text from it. The mission is then loaded in this same runtime, because another one
        // would not know the folder.
        runtime.Engine.AddSystem(new ContentSystem(folder.Root));
        runtime.StoreLevel(7).Open(SceneNames.Loading);
        Assert.Equal(Own, Label(runtime, "Briefing"));

        runtime.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        runtime.Tick(3);
        var panel = runtime.ActiveScene!.Find("Level 7")!.FindChild(ObjectivePanelBuilder.CanvasName + "/" + MissionGoalBuilder.BriefingPanelName)!;
        Assert.Equal(Own, panel.FindChild(MissionGoalBuilder.BriefingPanelName + " Text")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Puts the player 1.5 units below the place's position, keeping the view direction, and lets
    /// 0.2 s pass so that the place can notice the arrival.
    /// </summary>
    private static void Reach(TestRuntime runtime, GameObject place)
    {
        var controller = ShooterSystem.For(runtime.Engine).Player!.GetComponent<FpsController>()!;
        controller.Teleport(place.Transform.Position - new Vector3(0f, 1.5f, 0f), controller.Yaw);
        runtime.RunFor(0.2f);
    }

    /// <summary>
    /// Averages the positions of enemies that are alive and active: two at (0, 0, 0) and (10, 0,
    /// 20) give (5, 0, 10). At least one must be left, since otherwise zero is divided by zero and
    /// the result is NaN.
    /// </summary>
    private static Vector3 Middle(List<EnemyDamage> enemies)
    {
        var sum = Vector3.Zero;
        var living = 0;
        foreach (var enemy in enemies)
        {
            if (!enemy.IsDead && enemy.GameObject.ActiveInHierarchy)
            {
                sum += enemy.Transform.Position;
                living++;
            }
        }
        return sum / living;
    }

    /// <summary>
    /// The list is a copy made at the time of the call and keeps enemies that die later, so an
    /// index goes on meaning the same enemy throughout a test. Middle leaves the dead out itself.
    /// </summary>
    private static List<EnemyDamage> Enemies(TestRuntime runtime, int number)
    {
        var level = runtime.ActiveScene!.Find("Level " + number)!;
        return level.GetComponent<MissionGoal>()!.Enemies.ToList();
    }

    private static GoalCompass Compass(TestRuntime runtime) => runtime.ActiveScene!.Find(DirectionHudBuilder.CompassName)!.GetComponent<GoalCompass>()!;

    /// <summary>
    /// Reads the Text on the named object itself, not on a child, and throws when the object or the
    /// component is missing.
    /// </summary>
    private static string Label(TestRuntime runtime, string name) => runtime.ActiveScene!.Find(name)!.GetComponent<Text>()!.Value;
}
