namespace LocalServer;

/// <summary>Something to give to a player.</summary>
public readonly record struct Prize(E_ITEM_TYPE Type, uint Id, uint Count)
{
    public static Prize Of(ConstantReward row) => new(row.ItemType, row.ItemSubId, row.ItemNum);

    public SCSItem ToItem() => new() { type = (uint)Type, id = Id, num = Count };
}
