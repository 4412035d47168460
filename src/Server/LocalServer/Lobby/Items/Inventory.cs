namespace LocalServer;

/// <summary>What a player has by the number: currencies, shards and tickets.</summary>
public sealed class Inventory
{
    /// <summary>The sub id of the items of which there is one kind only.</summary>
    public const uint Currency = 1;

    public List<SCSItem> Items { get; set; } = [];

    public uint CountOf(E_ITEM_TYPE type, uint id = Currency) => Find(type, id)?.num ?? 0;

    /// <summary>Returns the new total.</summary>
    public uint Add(E_ITEM_TYPE type, uint id, uint count)
    {
        if (Find(type, id) is not { } item)
            Items.Add(item = new SCSItem { type = (uint)type, id = id });
        return item.num = uint.CreateSaturating((ulong)item.num + count);
    }

    /// <summary>Takes all of the amount or, if the player has less, nothing.</summary>
    public bool TryTake(E_ITEM_TYPE type, uint id, uint count)
    {
        if (CountOf(type, id) < count)
            return false;

        Find(type, id)?.num -= count;
        return true;
    }

    private SCSItem? Find(E_ITEM_TYPE type, uint id) => Items.Find(item => item.type == (uint)type && item.id == id);
}
