namespace LocalServer;

/// <summary>What a player's shelves hold: the goods stocked for the current period and what has been bought.</summary>
public sealed class ShopStock
{
    public Dictionary<uint, StockedShelf> Shelves { get; set; } = [];

    /// <summary>Goods whose first purchase is over, which takes their bonus.</summary>
    public HashSet<uint> FirstBought { get; set; } = [];

    /// <summary>
    /// By shelf, the shelves of other periods in which something was bought or restocked by hand, the latest few. A
    /// clock set back, or one that ran ahead and was put right, finds such a period's shelf as it was left, so moving
    /// the clock to and fro restocks no period twice.
    /// </summary>
    public Dictionary<uint, List<StockedShelf>> Left { get; set; } = [];

    /// <summary>
    /// By shelf, the goods drawn for other periods in which nothing was bought or restocked, the latest few: a clock
    /// moved to and fro finds such a period's shelf with the goods that it first drew, not with a new draw. Only what
    /// a draw could change is kept: the goods, in their slots, of a shelf whose slots draw from more than one.
    /// </summary>
    public Dictionary<uint, List<DrawnShelf>> Drawn { get; set; } = [];
}

/// <summary>The goods that a period's restock drew for a shelf, in slot order.</summary>
public sealed class DrawnShelf
{
    public uint Period { get; set; }
    public List<uint> Goods { get; set; } = [];
}

public sealed class StockedShelf
{
    /// <summary>Which period of the shelf the goods are for; a new one restocks it.</summary>
    public uint Period { get; set; }
    public uint RefreshCount { get; set; }
    public bool Unread { get; set; } = true;
    public List<StockedGoods> Goods { get; set; } = [];
}

public sealed class StockedGoods
{
    public uint Id { get; set; }

    /// <summary>Times bought in the period.</summary>
    public uint Count { get; set; }
    public bool IsNew { get; set; } = true;
}
