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

    /// <summary>
    /// Sorts in place, stably, without allocating (List.Sort makes a delegate every call). An
    /// insertion sort: the order barely changes from one frame to the next, so it is nearly linear.
    /// </summary>
    public static void Sort(List<RenderBatch> batches)
    {
        for (var i = 1; i < batches.Count; i++)
        {
            var batch = batches[i];
            var j = i - 1;
            while (j >= 0 && Instance.Compare(batches[j], batch) > 0)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = batch;
        }
    }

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
