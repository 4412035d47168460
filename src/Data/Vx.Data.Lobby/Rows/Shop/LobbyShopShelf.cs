namespace Data;

/// <summary>A shelf: where and how it is shown, and when it is restocked.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LobbyShopShelf : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_SHELF_TYPE ShelfType { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> ShelfChain { get; set; } = [];
    [ProtoMember(4, IsPacked = true)] public List<uint> ShelfChainChildrenShow { get; set; } = [];
    [ProtoMember(5)] public E_SALE_BOOKMARK_TYPE BookMark { get; set; }
    [ProtoMember(6)] public NiText? Title { get; set; }
    [ProtoMember(7)] public uint Sort { get; set; }

    /// <summary>
    /// Shelves that share a channel other than 0 are alternatives, led by the lowest <see cref="Sort"/>.
    /// </summary>
    [ProtoMember(8)] public uint Channel { get; set; }

    [ProtoMember(9)] public E_SALE_STATE SellState { get; set; }
    [ProtoMember(10)] public E_SALE_TRIGGER_TYPE TriggerType { get; set; }
    [ProtoMember(11), DefaultValue("")] public string TriggerParamKey1 { get; set; } = "";
    [ProtoMember(12), DefaultValue("")] public string TriggerParamValue1 { get; set; } = "";
    [ProtoMember(13), DefaultValue("")] public string TriggerParamKey2 { get; set; } = "";
    [ProtoMember(14), DefaultValue("")] public string TriggerParamValue2 { get; set; } = "";
    [ProtoMember(15)] public uint FilterConditionID { get; set; }
    [ProtoMember(16)] public uint ShelfDiscount { get; set; }
    [ProtoMember(17)] public NiText? PromotionDesc { get; set; }
    [ProtoMember(18)] public E_SHELF_POSITION PositionLabel { get; set; }
    [ProtoMember(19)] public E_SHELF_TEMPLATE ShelfTemplate { get; set; }
    [ProtoMember(20)] public NiTexture? ShelfBG { get; set; }
    [ProtoMember(21)] public E_SALE_LOAD_TYPE LoadType { get; set; }
    [ProtoMember(22)] public E_UPDATE_TIME_TYPE UpdateTimeType { get; set; }
    [ProtoMember(23), DefaultValue("")] public string SheduledUpdateTime { get; set; } = "";
    [ProtoMember(24)] public uint UpdateDuration { get; set; }
    [ProtoMember(25, IsPacked = true)] public List<uint> GoodsSlot { get; set; } = [];

    /// <summary>For each slot, the objective that opens it.</summary>
    [ProtoMember(26, IsPacked = true)] public List<uint> SlotUnlockObjIDs { get; set; } = [];

    /// <summary>For each slot, the popup shown while it is locked.</summary>
    [ProtoMember(27)] public List<string> SlotUnlockMsgIDs { get; set; } = [];

    [ProtoMember(28)] public E_SALE_SHOP_TYPE ShopType { get; set; }
    [ProtoMember(29)] public bool HiddenAfterBuy { get; set; }

    /// <summary>0 for no limit.</summary>
    [ProtoMember(30)] public uint ManualRefreshCount { get; set; }

    /// <summary>With <see cref="ItemSubID"/> and <see cref="ItemCount"/>, the price of a refresh.</summary>
    [ProtoMember(31)] public E_ITEM_TYPE ManualRefreshCurrencyType { get; set; }

    [ProtoMember(32)] public uint ItemSubID { get; set; }
    [ProtoMember(33)] public uint ItemCount { get; set; }
    [ProtoMember(34)] public bool ShowCurrency { get; set; }
    [ProtoMember(35)] public NiText? Desc { get; set; }
    [ProtoMember(36)] public NiText? BigTitle { get; set; }
}
