using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// A walking map of a square of the world, made as it is asked: cells of <see cref="CellSize"/>
/// metres whose ground is found by a ray from above (nothing, or far below, is no ground), and
/// steps between neighbours that are walkable when the ground rises or falls little and rays
/// at knee, waist and chest height pass between them. Paths are found with A* and straightened
/// where a straight walk stays on walkable ground.
/// </summary>
public sealed class NavGrid
{
    public const float CellSize = 2f;

    /// <summary>Ground lower than this is a drop (a ravine), not ground.</summary>
    public const float LowestGround = -2f;

    /// <summary>The largest rise or fall from one cell to the next that is still walked.</summary>
    public const float MaximumStep = 1.1f;

    /// <summary>How far above or below a goal the ground found for it may be.</summary>
    public const float GoalHeightTolerance = 2.5f;

    private const float RayTop = 60f;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly PhysicsSystem _physics;
    private readonly GameObject? _walker;
    private readonly float _halfWidth;
    private readonly Vector2 _min;
    private readonly int _size;
    private readonly float[] _height;
    private readonly byte[] _edges;

    /// <param name="physics">The world to walk.</param>
    /// <param name="centre">The middle of the square (x, z).</param>
    /// <param name="halfExtent">Half its side, in metres.</param>
    /// <param name="walker">Who walks it: its own body is no obstacle and no ground.</param>
    /// <param name="halfWidth">Half the walker's width, metres: a person's by default; a truck's needs its low sides clear too.</param>
    public NavGrid(PhysicsSystem physics, Vector2 centre, float halfExtent, GameObject? walker = null, float halfWidth = 0.4f)
    {
        _physics = physics;
        _walker = walker;
        _halfWidth = halfWidth;
        _min = centre - new Vector2(halfExtent);
        _size = Math.Max(1, (int)MathF.Ceiling(halfExtent * 2f / CellSize));
        _height = new float[_size * _size];
        Array.Fill(_height, float.NaN);
        _edges = new byte[_size * _size * Neighbours.Length];
    }

    /// <summary>The walk from <paramref name="from"/> to <paramref name="to"/> as points on the ground, or false when there is none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path, int maximumSearch = 40_000)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var start = NearestWalkable(CellOf(from), from.Y, MaximumStep);
        if (start < 0)
        {
            start = NearestWalkable(CellOf(from), float.NaN, 0f);
        }
        // Ground at about the goal's height (it may stand under a ramp, or be the middle of a volume), else any.
        var goal = NearestWalkable(CellOf(to), to.Y, GoalHeightTolerance);
        if (goal < 0)
        {
            goal = NearestWalkable(CellOf(to), float.NaN, 0f);
        }
        if (start < 0 || goal < 0)
        {
            return false;
        }
        var cameFrom = new Dictionary<int, int>();
        var cost = new Dictionary<int, float> { [start] = 0f };
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, Estimate(start, goal));
        var searched = 0;
        var reached = -1;
        var best = start;
        var bestEstimate = Estimate(start, goal);
        while (open.Count > 0 && searched++ < maximumSearch)
        {
            var cell = open.Dequeue();
            if (cell == goal)
            {
                reached = goal;
                break;
            }
            var estimate = Estimate(cell, goal);
            if (estimate < bestEstimate)
            {
                best = cell;
                bestEstimate = estimate;
            }
            var here = cost[cell];
            for (var n = 0; n < Neighbours.Length; n++)
            {
                if (!CanStep(cell, n, out var next))
                {
                    continue;
                }
                var step = here + (n < 4 ? 1f : 1.4142f);
                if (cost.TryGetValue(next, out var known) && known <= step)
                {
                    continue;
                }
                cost[next] = step;
                cameFrom[next] = cell;
                open.Enqueue(next, step + Estimate(next, goal));
            }
        }
        // No way all the way: walk to the nearest place found.
        var end = reached >= 0 ? reached : best;
        for (var cell = end; ; cell = cameFrom[cell])
        {
            path.Add(Centre(cell));
            if (cell == start)
            {
                break;
            }
        }
        path.Reverse();
        if (reached >= 0)
        {
            path[^1] = new Vector3(to.X, path[^1].Y, to.Z);
        }
        Straighten(from, path);
        return reached >= 0;
    }

    /// <summary>Whether walking straight from <paramref name="from"/> to <paramref name="to"/> stays on ground without drops or walls.</summary>
    public bool StraightWalk(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        var length = flat.Length();
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        // From where the walker really stands: at the edge of a wall its cell may be the ground below.
        var previousHeight = from.Y;
        for (var i = 1; i <= samples; i++)
        {
            var point = Vector3.Lerp(from, to, i / (float)samples);
            var cell = CellOf(point);
            if (cell < 0)
            {
                return false;
            }
            var height = Height(cell);
            if (!AwayFromDrops(cell) || MathF.Abs(height - previousHeight) > MaximumStep)
            {
                return false;
            }
            previousHeight = height;
        }
        var top = MathF.Max(from.Y, to.Y);
        var across = length > 1e-3f ? new Vector3(flat.Y, 0f, -flat.X) / length * (_halfWidth + 0.05f) : Vector3.Zero;
        var low = new Vector3(from.X, top + 0.5f, from.Z);
        var lowEnd = new Vector3(to.X, top + 0.5f, to.Z);
        return Clear(low, lowEnd) && Clear(low + across, lowEnd + across) && Clear(low - across, lowEnd - across) &&
               Clear(new Vector3(from.X, top + 1.3f, from.Z), new Vector3(to.X, top + 1.3f, to.Z));
    }

    private void Straighten(Vector3 from, List<Vector3> path)
    {
        var write = 0;
        var anchor = from;
        var read = 0;
        while (read < path.Count)
        {
            // The farthest point still reached in a straight walk from the anchor.
            var far = read;
            for (var look = Math.Min(path.Count - 1, read + 12); look > read; look--)
            {
                if (StraightWalk(anchor, path[look]))
                {
                    far = look;
                    break;
                }
            }
            path[write++] = path[far];
            anchor = path[far];
            read = far + 1;
        }
        path.RemoveRange(write, path.Count - write);
    }

    private bool CanStep(int cell, int direction, out int next)
    {
        next = -1;
        var x = (cell % _size) + Neighbours[direction].X;
        var z = (cell / _size) + Neighbours[direction].Z;
        if (x < 0 || z < 0 || x >= _size || z >= _size)
        {
            return false;
        }
        next = (z * _size) + x;
        var slot = (cell * Neighbours.Length) + direction;
        if (_edges[slot] == 0)
        {
            _edges[slot] = Walkable(cell, next) ? (byte)1 : (byte)2;
        }
        return _edges[slot] == 1;
    }

    private bool Walkable(int a, int b)
    {
        var ha = Height(a);
        var hb = Height(b);
        if (!AwayFromDrops(a) || !AwayFromDrops(b) || MathF.Abs(ha - hb) > MaximumStep)
        {
            return false;
        }
        var here = Centre(a);
        var there = Centre(b);
        var top = MathF.Max(ha, hb);
        var across = Vector3.Normalize(new Vector3(there.Z - here.Z, 0f, here.X - there.X)) * _halfWidth;
        var clear = Clear(here with { Y = top + 0.5f }, there with { Y = top + 0.5f }) &&
                    Clear(here with { Y = top + 1.0f } + across, there with { Y = top + 1.0f } + across) &&
                    Clear(here with { Y = top + 1.0f } - across, there with { Y = top + 1.0f } - across) &&
                    Clear(here with { Y = top + 1.5f }, there with { Y = top + 1.5f });
        if (clear && _halfWidth > 0.5f)
        {
            // A wide walker's sides, low and high, from a metre before the step to a metre after it
            // (a box whose face lies on a cell's centre is not missed).
            var reach = Vector3.Normalize(there - here);
            var start = here - reach;
            var end = there + reach;
            clear = Clear(start with { Y = top + 0.5f } + across, end with { Y = top + 0.5f } + across) &&
                    Clear(start with { Y = top + 0.5f } - across, end with { Y = top + 0.5f } - across) &&
                    Clear(start with { Y = top + 0.5f }, end with { Y = top + 0.5f }) &&
                    Clear(start with { Y = top + 1.2f } + across, end with { Y = top + 1.2f } + across) &&
                    Clear(start with { Y = top + 1.2f } - across, end with { Y = top + 1.2f } - across);
        }
        return clear;
    }

    private bool Clear(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.Length();
        return length < 1e-3f || !_physics.Raycast(from, line, length, ShooterLayers.SightMask, _walker);
    }

    /// <summary>Whether a cell has ground and so have the four around it (a walker keeps a cell away from an edge).</summary>
    private bool AwayFromDrops(int cell)
    {
        if (float.IsNegativeInfinity(Height(cell)))
        {
            return false;
        }
        var x = cell % _size;
        var z = cell / _size;
        for (var n = 0; n < 4; n++)
        {
            var nx = x + Neighbours[n].X;
            var nz = z + Neighbours[n].Z;
            if (nx >= 0 && nz >= 0 && nx < _size && nz < _size && float.IsNegativeInfinity(Height((nz * _size) + nx)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The ground height of a cell; negative infinity where there is none to stand on.</summary>
    private float Height(int cell)
    {
        if (cell < 0)
        {
            return float.NegativeInfinity;
        }
        var known = _height[cell];
        if (!float.IsNaN(known))
        {
            return known;
        }
        var centre = Centre2(cell);
        var height = float.NegativeInfinity;
        if (_physics.Raycast(new Vector3(centre.X, RayTop, centre.Y), -Vector3.UnitY, RayTop * 2f, ShooterLayers.SightMask, out var hit, _walker) &&
            hit.Point.Y >= LowestGround)
        {
            height = hit.Point.Y;
        }
        _height[cell] = height;
        return height;
    }

    /// <summary>The nearest cell with a way out whose ground is at about <paramref name="height"/> (NaN: at any height).</summary>
    private int NearestWalkable(int cell, float height, float tolerance)
    {
        if (cell < 0)
        {
            return -1;
        }
        var cx = cell % _size;
        var cz = cell / _size;
        for (var ring = 0; ring < 6; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }
                    var x = cx + dx;
                    var z = cz + dz;
                    if (x < 0 || z < 0 || x >= _size || z >= _size)
                    {
                        continue;
                    }
                    var candidate = (z * _size) + x;
                    if ((float.IsNaN(height) || MathF.Abs(Height(candidate) - height) <= tolerance) && HasWayOut(candidate))
                    {
                        return candidate;
                    }
                }
            }
        }
        return -1;
    }

    private bool HasWayOut(int cell)
    {
        if (float.IsNegativeInfinity(Height(cell)))
        {
            return false;
        }
        for (var n = 0; n < Neighbours.Length; n++)
        {
            if (CanStep(cell, n, out _))
            {
                return true;
            }
        }
        return false;
    }

    private int CellOf(Vector3 position)
    {
        var x = (int)MathF.Floor((position.X - _min.X) / CellSize);
        var z = (int)MathF.Floor((position.Z - _min.Y) / CellSize);
        return x < 0 || z < 0 || x >= _size || z >= _size ? -1 : (z * _size) + x;
    }

    private Vector2 Centre2(int cell) => _min + new Vector2(((cell % _size) + 0.5f) * CellSize, ((cell / _size) + 0.5f) * CellSize);

    private Vector3 Centre(int cell)
    {
        var c = Centre2(cell);
        var h = Height(cell);
        return new Vector3(c.X, float.IsNegativeInfinity(h) ? 0f : h, c.Y);
    }

    private float Estimate(int a, int b)
    {
        var dx = Math.Abs((a % _size) - (b % _size));
        var dz = Math.Abs((a / _size) - (b / _size));
        return Math.Max(dx, dz) + (0.4142f * Math.Min(dx, dz));
    }
}
