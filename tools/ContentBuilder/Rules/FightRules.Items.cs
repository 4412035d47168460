namespace ContentBuilder;

public sealed partial class FightRules
{
    private const int ItemSubIdBits = 23;

    // The lobby finds an item by its type and sub id packed into one number; a row under any other id is never found.
    private void CheckItems() => Each<Data.Item>(
        item => item.ItemSubId < 1u << ItemSubIdBits
            && item.Id == item.ItemSubId + ((uint)item.ItemType << ItemSubIdBits),
        "the id must be ItemSubId + ItemType * 8388608, with ItemSubId below 8388608");
}
