/*
 * Keeps the player's item counts by type and sub id, and looks up the configuration rows of items.
 * Server reports enter through UpdatePlayerItems, which stores the total with SetItemCount and
 * then copies chips, skins and equipment to the systems that track them. SetItemCount is also
 * where currency events are raised, so the count properties and ReduceCurrencyCnt go through it.
 * Init has to run before type names and skin tiers can be found, since it fills their
 * dictionaries.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

/// <summary>How many of each item the player holds, as the server last reported it.</summary>
public sealed partial class ItemSystem : LobbySystemBase<ItemSystem>
{
    public static readonly DataTable<uint, Item> ItemTable = new(row => row.Id);
    public static readonly DataTable<uint, ItemType> ItemTypeTable = new(row => row.Id);

    private const int SubIdBits = 23;
    private const uint CurrencySubId = 1;
    private const uint UniversalChipSubId = 1;

    /// <summary>Type, sub id, old count and new count of a currency that was set, changed or not.</summary>
    public event Action<E_ITEM_TYPE, uint, uint, uint>? OnPlayerMoneyChanged;

    /// <summary>The old and the new count.</summary>
    public event Action<uint, uint>? OnPlayerCoinChanged;

    /// <summary>
    /// Every rarity maps to the same sub id, 1.
    /// </summary>
    public static IReadOnlyDictionary<E_ITEM_RARITY, uint> CardUniversalChipSubIdDict { get; } =
        Enum.GetValues<E_ITEM_RARITY>().ToDictionary(rarity => rarity, _ => UniversalChipSubId);

    /// <summary>
    /// An item without an entry counts as zero. The key is the pair itself, not the packed id of
    /// GetItemId.
    /// </summary>
    public Dictionary<(E_ITEM_TYPE Type, uint SubId), uint> ItemCountDic { get; } = [];
    public Dictionary<E_ITEM_TYPE, string> ItemTypeTextDict { get; } = [];

    public uint PlayerCoinCount
    {
        get => GetItemCount(E_ITEM_TYPE_COIN, CurrencySubId);
        set => SetItemCount(E_ITEM_TYPE_COIN, CurrencySubId, value);
    }

    public uint PlayerDiamondCount
    {
        get => GetItemCount(E_ITEM_TYPE_DIAMOND, CurrencySubId);
        set => SetItemCount(E_ITEM_TYPE_DIAMOND, CurrencySubId, value);
    }

    public uint PlayerExchangeCoinCount
    {
        get => GetItemCount(E_ITEM_TYPE_EXCHANGE_COIN, CurrencySubId);
        set => SetItemCount(E_ITEM_TYPE_EXCHANGE_COIN, CurrencySubId, value);
    }

    /// <summary>
    /// Packs both into the key of ItemTable, with the type above the lowest 23 bits: type 2 and sub
    /// id 5 give 2 * 8388608 + 5 = 16777221. A sub id of 8388608 or more would spill into the
    /// type's bits and name another item.
    /// </summary>
    public static uint GetItemId(E_ITEM_TYPE type, uint subId) => subId | ((uint)type << SubIdBits);

    public override void Init()
    {
        base.Init();
        // With two rows of one type the first name stays, whereas for skins below the later row
        // replaces the earlier.
        foreach (var row in ItemTypeTable.Rows)
            ItemTypeTextDict.TryAdd(row.Type, row.ItemTypeName.Text());
        foreach (var skin in ItemSkinTable.Rows)
            _itemSkinInfoDict[skin.Id] = ItemSkinInfo.TiersOf(skin);
    }

    /// <summary>
    /// Drops the type names and skin tiers along with the counts, so Init must run again before
    /// either can be looked up.
    /// </summary>
    public override void ResetCache()
    {
        base.ResetCache();
        ItemCountDic.Clear();
        ItemTypeTextDict.Clear();
        _itemSkinInfoDict.Clear();
    }

    /// <summary>
    /// Logs a missing row, unlike the name and rarity lookups below, which quietly give null or the
    /// enum's zero value.
    /// </summary>
    public Item? GetItemConfig(E_ITEM_TYPE type, uint subId)
    {
        var item = FindItem(type, subId);
        if (item is null)
            Logging.LogError(this, $"cannot find item with [Type]{type} and [SubID]{subId}");
        return item;
    }

    public string? GetItemName(E_ITEM_TYPE type, uint subId) => FindItem(type, subId)?.ItemName.Text();

    public E_ITEM_RARITY GetItemRarity(E_ITEM_TYPE type, uint subId) => FindItem(type, subId)?.ItemRarity ?? default;

    public string? GetItemTypeName(E_ITEM_TYPE type) => ItemTypeTextDict.GetValueOrDefault(type);

    public uint GetItemCount(E_ITEM_TYPE type, uint subId) => ItemCountDic.GetValueOrDefault((type, subId));

    public void SetItemCount(E_ITEM_TYPE type, uint subId, uint count)
    {
        Logging.LogInfo(this, $"SetItemCount type={type} subId={subId}, count={count}");
        // Read before the write, as the events report both counts. They are raised after it, so a
        // handler that asks for the count gets the new one.
        var old = GetItemCount(type, subId);
        ItemCountDic[(type, subId)] = count;
        // Keys and tickets are shown by the same currency widgets as coins, on the screens that spend and pay them.
        if (type is E_ITEM_TYPE_COIN or E_ITEM_TYPE_DIAMOND or E_ITEM_TYPE_EXCHANGE_COIN or E_ITEM_TYPE_CURRENCY)
            OnPlayerMoneyChanged?.Invoke(type, subId, old, count);
        // Coins raise both events, the general one first.
        if (type == E_ITEM_TYPE_COIN)
            OnPlayerCoinChanged?.Invoke(old, count);
    }

    /// <summary>Takes off what was already spent on the server.</summary>
    public void ReduceCurrencyCnt(E_ITEM_TYPE type, uint subId, uint deltaCnt)
    {
        var held = GetItemCount(type, subId);
        // Capping the deduction at what is held stops the unsigned count from wrapping: 30 held
        // less 50 gives 0, not 4294967276.
        SetItemCount(type, subId, held - uint.Min(held, deltaCnt));
    }

    /// <summary>
    /// Null changes nothing, and items that the report does not name keep their counts.
    /// </summary>
    public void UpdatePlayerItems(SCSItemInfo? items) => items?.itemInfo.ForEach(UpdatePlayerItems);

    /// <summary>The reported number is the new total.</summary>
    public void UpdatePlayerItems(SCSItem item)
    {
        var type = (E_ITEM_TYPE)item.type;
        SetItemCount(type, item.id, item.num);
        // These systems hold their own record of the item, which SetItemCount alone does not
        // touch.
        switch (type)
        {
            case E_ITEM_TYPE_CARD_CHIP:
                CardSystem.Instance.PlayerChipsDict[item.id] = item.num;
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                DazeZeziSystem.Instance.PlayerDazeZeziSkinSet.Add(item.id);
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                MinionSystem.Instance.PlayerMinionEquipmentSet.Add(item.id);
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                MinionSystem.Instance.PlayerMinionSkinSet.Add(item.id);
                break;
        }
    }

    /// <summary>
    /// Ownership is answered by the three systems in turn, up to the first that says yes;
    /// ItemCountDic is not consulted.
    /// </summary>
    public bool HasOwnedItem(E_ITEM_TYPE type, uint id) =>
        MinionSystem.Instance.HasMinionEquipOrSkinOwned(type, id)
        || CardSystem.Instance.HasCardOwned(type, id)
        || PlayerSystem.Instance.HasAvatarIconOrFrameOwned(type, id);

    public async Task GetDiamondRemainReq()
    {
        // Taken before the request, because a successful answer overwrites the count that the log
        // compares with.
        var old = PlayerDiamondCount;
        // A non-null result is the reason for failure, so the matching branch is the failed one.
        if (await FetchCounts([(E_ITEM_TYPE_DIAMOND, CurrencySubId)]) is { } failure)
            Logging.LogInfo(this, $"GetDiamondRemainReq Failed. Ret: {failure}");
        else
            Logging.LogInfo(this, $"GetDiamondRemainReq Success. Old:{old}, New:{PlayerDiamondCount}");
    }

    /// <summary>Takes the server's counts of the items, as one that was paid with lately. Null, or why not.</summary>
    public async Task<SendOperationRet?> FetchCounts(IEnumerable<(E_ITEM_TYPE Type, uint SubId)> items)
    {
        var asked = items.Select(item => new SCSItem { type = (uint)item.Type, id = item.SubId }).ToList();
        var response = await ProtoManager.Instance.SendReq<MSGGetItemRemainReq, MSGGetItemRemainRsp>(
            new() { itemInfo = new() { itemInfo = asked } }, SendOperationParams.DefaultBlocking);
        // A refused request leaves the stored counts as they were.
        if (!response.IsAccepted)
            return response.Ret;

        // Runs the usual update, so currency events have been raised and the new counts stored by
        // the time the caller resumes.
        UpdatePlayerItems(response.Body.itemInfo);
        return null;
    }

    private static Item? FindItem(E_ITEM_TYPE type, uint subId) => ItemTable.GetItem(GetItemId(type, subId));
}
