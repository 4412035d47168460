namespace LocalServer;

/// <summary>What a player's shelves hold: the goods stocked for the current period and what has been bought.</summary>
public sealed class ShopStock
{
    public Dictionary<uint, StockedShelf> Shelves { get; set; } = [];

    /// <summary>Goods whose first purchase is over, which takes their bonus.</summary>
    public HashSet<uint> FirstBought { get; set; } = [];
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
