namespace Dustline.Bench.Balance;

/// <summary>
/// The weapons a player owns when starting a level, having won every level before it once:
/// the sidearm, the rifle the first win gives, and then each weapon in shop order as soon as
/// the cash of the wins so far (70 x level + 100 each) pays for it and the ones before it.
/// </summary>
public static class BalanceLoadout
{
    public static List<int> Owned(int level, IReadOnlyList<int> prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        var owned = new List<int> { 0 };
        var cash = 0;
        for (var won = 1; won < level; won++)
        {
            cash += (70 * won) + 100;
        }
        if (level > 1 && prices.Count > 1)
        {
            owned.Add(1);
        }
        for (var i = 1; i < prices.Count; i++)
        {
            if (owned.Contains(i))
            {
                continue;
            }
            if (prices[i] > cash)
            {
                break;
            }
            cash -= prices[i];
            owned.Add(i);
        }
        return owned;
    }
}
