/*
 * Checks where RoadJunctions.Find opens gaps in the sides of roads that meet, and what
 * EnvironmentMeshes.Road then leaves out of a mesh. Roads go in as start, end and width, and one
 * list of gaps comes back per road in the same order, each gap measured in metres from that road's
 * own start. Hand-placed roads cover crossing, meeting and staying apart, and the map's own layout
 * is checked by its gap counts. The mesh test builds one road with and without a gap and compares
 * the two through Covers and Extent.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.scenes.environment;
using Dustline.Platform.Graphics;

namespace Dustline.Tests.Game.scenes;

public sealed class RoadJunctionsTests
{
    /// <summary>
    /// Half the 8 m width of the other road plus the shoulder: a gap runs this far to either side
    /// of the crossing's centre.
    /// </summary>
    private const float Reach = 4f + RoadJunctions.Shoulder;

    [Fact]
    public void Two_crossing_roads_open_both_sides_of_each_where_they_cross()
    {
        var gaps = RoadJunctions.Find(
        [
            (new Vector3(0f, 0f, -150f), new Vector3(0f, 0f, 88f), 8f),
            (new Vector3(-150f, 0f, 0f), new Vector3(88f, 0f, 0f), 8f),
        ]);

        Assert.Equal([new RoadGap(150f - Reach, 150f + Reach, true, true)], gaps[0]);
        Assert.Equal([new RoadGap(150f - Reach, 150f + Reach, true, true)], gaps[1]);
    }

    [Theory]
    [InlineData(4f, 70f, false, true)] // a track leaving eastwards: the right of a road running north
    [InlineData(-4f, -70f, true, false)] // westwards: its left
    public void A_road_ending_at_another_opens_only_the_side_it_meets(float startX, float endX, bool left, bool right)
    {
        // The side road starts 4 m from the centre line, on the edge of the 8 m road, and still
        // has to count as meeting it. The junction at z = 60 lies 60 + 150 = 210 m from the main
        // road's start.
        var gaps = RoadJunctions.Find(
        [
            (new Vector3(0f, 0f, -150f), new Vector3(0f, 0f, 88f), 8f),
            (new Vector3(startX, 0f, 60f), new Vector3(endX, 0f, 60f), 8f),
        ]);

        Assert.Equal([new RoadGap(210f - Reach, 210f + Reach, left, right)], gaps[0]);
        Assert.Empty(gaps[1]);
    }

    [Fact]
    public void Roads_apart_from_each_other_open_nothing()
    {
        var gaps = RoadJunctions.Find(
        [
            (new Vector3(0f, 0f, -150f), new Vector3(0f, 0f, -20f), 8f),
            (new Vector3(30f, 0f, 0f), new Vector3(90f, 0f, 0f), 8f),
        ]);

        Assert.All(gaps, Assert.Empty);
    }

    [Fact]
    public void The_map_s_crossroads_and_the_oasis_track_are_found()
    {
        var roads = new List<(Vector3, Vector3, float)>();
        // The order of joining fixes the indexes used below, so a road added to an earlier list
        // shifts them.
        foreach (var (from, to) in WorldLayout.MainRoads.Concat(WorldLayout.CrossRoads).Concat(WorldLayout.Tracks))
        {
            roads.Add((from, to, WorldLayout.RoadWidth));
        }

        var gaps = RoadJunctions.Find(roads);

        Assert.Equal(2, gaps[0].Count); // the main road: the crossroads and the track
        Assert.Single(gaps[1]); // the cross road: the crossroads
        Assert.Empty(gaps[2]); // the track starts at the main road's edge
    }

    [Fact]
    public void A_road_mesh_keeps_its_surface_through_a_gap_but_not_its_markings_curbs_and_shoulders()
    {
        var whole = EnvironmentMeshes.Road("Road", 100f, 8f, 6);
        var crossed = EnvironmentMeshes.Road("Road", 100f, 8f, 6, [new RoadGap(45f, 55f, true, true)]);

        Assert.Equal(Extent(whole, 5), Extent(crossed, 5));
        for (var slot = 0; slot < 4; slot++)
        {
            // 51 m and 35 m are on centre-line dashes (2 m to 5 m, then every 8 m).
            Assert.True(Covers(whole, slot, 51f), $"slot {slot} of the whole road");
            // The dash from 50 m to 53 m would cover 51 m, so a miss here comes from the gap and
            // not from the space between dashes.
            Assert.False(Covers(crossed, slot, 51f), $"slot {slot} in the gap");
            Assert.True(Covers(crossed, slot, 35f), $"slot {slot} before the gap");
        }
    }

    /// <summary>Whether some triangle of the slot spans <paramref name="z"/> along the road.</summary>
    private static bool Covers(Mesh mesh, int slot, float z)
    {
        var indices = mesh.Submeshes[slot];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = mesh.Vertices[indices[i]].Z;
            var b = mesh.Vertices[indices[i + 1]].Z;
            var c = mesh.Vertices[indices[i + 2]].Z;
            // Both comparisons are strict, so a triangle that only touches z with an edge does not
            // count.
            if (MathF.Min(a, MathF.Min(b, c)) < z && MathF.Max(a, MathF.Max(b, c)) > z)
            {
                return true;
            }
        }
        return false;
    }

    private static (Vector3 Min, Vector3 Max) Extent(Mesh mesh, int slot)
    {
        // The bounds start inside out, so the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var index in mesh.Submeshes[slot])
        {
            min = Vector3.Min(min, mesh.Vertices[index]);
            max = Vector3.Max(max, mesh.Vertices[index]);
        }
        return (min, max);
    }
}
