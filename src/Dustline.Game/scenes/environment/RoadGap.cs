namespace Dustline.Game.scenes.environment;

/// <summary>
/// A stretch of a road, from <see cref="From"/> to <see cref="To"/> metres along it, where another
/// road meets it: the running surface goes on, but the markings, curbs and shoulders on the sides
/// named here stop (left and right as seen along the road).
/// </summary>
public readonly record struct RoadGap(float From, float To, bool Left, bool Right)
{
    /// <summary>Whether the side (left: -x of the road, right: +x) is open anywhere in [<paramref name="z0"/>, <paramref name="z1"/>].</summary>
    public bool Overlaps(float z0, float z1, bool left) => (left ? Left : Right) && z0 < To && z1 > From;
}
