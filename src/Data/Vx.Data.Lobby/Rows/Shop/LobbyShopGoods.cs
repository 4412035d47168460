namespace Data;

/// <summary>Something for sale: what it gives, what it costs and how often it can be bought.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LobbyShopGoods : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint LoadGroup { get; set; }

    /// <summary>A <see cref="LobbyShopPackage"/>, when several goods are sold as one.</summary>
    [ProtoMember(3)] public uint PackgeId { get; set; }

    [ProtoMember(4)] public NiText? Name { get; set; }
    [ProtoMember(5)] public NiText? Desc { get; set; }
    [ProtoMember(6)] public NiTexture? IconPath { get; set; }
    [ProtoMember(7)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(8)] public uint ItemSubId { get; set; }
    [ProtoMember(9)] public uint ItemCount { get; set; }
    [ProtoMember(10)] public uint GoodsDiscount { get; set; }
    [ProtoMember(11)] public NiText? PromotionDesc { get; set; }

    /// <summary>Extra items with the first purchase.</summary>
    [ProtoMember(12)] public uint FirstBonus { get; set; }

    [ProtoMember(13)] public NiText? BonusDesc { get; set; }
    [ProtoMember(14)] public E_ITEM_TYPE CurrencyType { get; set; }
    [ProtoMember(15)] public uint CurrencyId { get; set; }
    [ProtoMember(16)] public uint CurrencyCount { get; set; }
    [ProtoMember(17)] public uint LoadWeight { get; set; }
    [ProtoMember(18)] public uint LoadChannel { get; set; }
    [ProtoMember(19), DefaultValue("")] public string Publicity { get; set; } = "";
    [ProtoMember(21)] public uint PurchaseCount { get; set; }

    /// <summary>A <see cref="LobbyShopCondition"/>.</summary>
    [ProtoMember(22)] public uint PurchaseCondition { get; set; }
}
