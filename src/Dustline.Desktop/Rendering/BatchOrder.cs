namespace Dustline.Desktop.Rendering;

/// <summary>
/// The order opaque batches are drawn in: the large surfaces first, in the scene's own order
/// (roads lie a few millimetres over the ground and other roads, closer than the depth buffer
/// tells apart far off, so the later one must keep winning), then everything else nearest first,
/// so that what stands behind fails the depth test before it is shaded.
/// </summary>
internal sealed class BatchOrder : IComparer<RenderBatch>
{
    public static readonly BatchOrder Instance = new();

    public int Compare(RenderBatch? x, RenderBatch? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }
        if (x.Large != y.Large)
        {
            return x.Large ? -1 : 1;
        }
        if (!x.Large)
        {
            var nearer = x.NearestDistanceSquared.CompareTo(y.NearestDistanceSquared);
            if (nearer != 0)
            {
                return nearer;
            }
        }
        return x.Order.CompareTo(y.Order);
    }
}
