namespace LocalServer;

/// <summary>Something to give to a player.</summary>
public readonly record struct Prize(E_ITEM_TYPE Type, uint Id, uint Count)
{
    public static Prize Of(ConstantReward row) => new(row.ItemType, row.ItemSubId, row.ItemNum);

    public static Prize Of(SCSItem item) => new((E_ITEM_TYPE)item.type, item.id, item.num);

    public SCSItem ToItem() => new() { type = (uint)Type, id = Id, num = Count };

    /// <summary>
    /// The same counted item given many times as one prize of their sum, where the first of them came, so that many
    /// mails claimed at once, or a season's unclaimed chests, show each item once and not a hundred times. Cards,
    /// relics, skins and boxes stay one by one: each is new, traded for a spare or opened in its turn.
    /// </summary>
    public static List<Prize> Pooled(IEnumerable<Prize> prizes)
    {
        List<Prize> pooled = [];
        foreach (var prize in prizes)
        {
            var counted = !Belongings.Holds(prize.Type) && prize.Type != E_ITEM_TYPE.E_ITEM_TYPE_TREASURE_BOX
                && prize.Id != 0;
            var same = counted ? pooled.FindIndex(held => (held.Type, held.Id) == (prize.Type, prize.Id)) : -1;
            if (same < 0)
                pooled.Add(prize);
            else
                pooled[same] = prize with { Count = uint.CreateSaturating((ulong)pooled[same].Count + prize.Count) };
        }

        return pooled;
    }
}
