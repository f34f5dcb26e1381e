/*
 * Checks which markers the minimap shows and where it draws them. Tests change a marker, its
 * object or the player's view, then tick, since the map is read only after it has had a frame to
 * update. Positions are relative to the map's centre, with the player's forward direction up.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class MinimapTests
{
    [Fact]
    public void A_marker_is_shown_while_its_active_flag_is_set_and_its_object_is_active()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 30f), 180f, new EnemyTuning { ReactionTime = 1000f }).Load();
        var map = arena.Hud.Minimap!;
        var marker = arena[0].Damage!.Marker!;
        Assert.True(map.Shows(marker));

        marker.Active = false;
        runtime.Tick();
        Assert.False(map.Shows(marker));
        Assert.Equal(0, map.ShownCount);

        marker.Active = true;
        runtime.Tick();
        Assert.True(map.Shows(marker));

        // The marker's own flag is still set here, so it is the inactive object that hides it.
        arena[0].GameObject.SetActive(false);
        runtime.Tick();
        Assert.False(map.Shows(marker));
    }

    [Fact]
    public void The_map_turns_with_the_player_forward_is_up()
    {
        using var runtime = new TestRuntime();
        MinimapMarker? goal = null;
        var arena = new Arena(runtime).Load();
        var obj = runtime.ActiveScene!.CreateObject("Goal");
        obj.Transform.Position = new Vector3(0f, 0f, 35f);
        goal = obj.AddComponent<MinimapMarker>();
        goal.IsObjective = true;
        runtime.Tick();
        var map = arena.Hud.Minimap!;

        // 35 units ahead land 50 map units up, a scale of about 1.43.
        Assert.Equal(new Vector2(0f, 50f), SlotOf(map), new Tolerance());

        arena.Player.Controller.SetLook(90f, 0f);
        runtime.Tick();
        // Facing +X, a goal to the north (+Z) is on the left.
        Assert.Equal(new Vector2(-50f, 0f), SlotOf(map), new Tolerance());

        // Far beyond the range an objective sticks to the edge; an enemy drops off.
        obj.Transform.Position = new Vector3(0f, 0f, 500f);
        runtime.Tick();
        // Unclamped, 500 units would land over 700 out; the marker is held at 94 and keeps its
        // direction.
        Assert.Equal(new Vector2(-94f, 0f), SlotOf(map), new Tolerance());
        goal.IsObjective = false;
        runtime.Tick();
        Assert.False(map.Shows(goal));
    }

    private static Vector2 SlotOf(Minimap map)
    {
        // The lookup below goes by name and returns one child, so it speaks for the goal only
        // while a single marker is shown.
        Assert.Equal(1, map.ShownCount);
        return map.GameObject.FindChild("Marker")!.GetComponent<Dustline.Platform.Ui.RectTransform>()!.AnchoredPosition;
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.05f;

        /// <summary>
        /// Vectors that count as equal need equal hashes, and with a distance tolerance only a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
