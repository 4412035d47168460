using static Common.E_AWARD_REASON_TYPE;
using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace LocalServer;

/// <summary>The relics in a card's slots, the skin a card wears, and relics bought with their unlock price.</summary>
public sealed class GearHandler : Feature
{
    private const int SlotCount = 3;

    /// <summary>The request names no card: a relic goes on the card of its own minion.</summary>
    public MSGEquipToMinionRsp Equip(Call call, MSGEquipToMinionReq request)
    {
        var relic = OwnedRelic(call, request.equipId);
        Fit(CardOf(call, relic.BelongsMinion), relic, request.index);
        return new();
    }

    public MSGUnEquipToMinionRsp Unequip(Call call, MSGUnEquipToMinionReq request)
    {
        var relic = Tables.Find<MinionEquipment>(row => row.Id == request.equipId)
            ?? throw new Refusal(ECSCARDGROUP_EQUIP_NOT_FOUND);
        var card = CardOf(call, relic.BelongsMinion);
        var slots = SlotsOf(card);
        var holds = request.index < SlotCount && slots[(int)request.index] == relic.Id;
        Refusal.Unless(holds, ECSCARDGROUP_EQUIP_NOT_FOUND);
        slots[(int)request.index] = 0;
        return new();
    }

    /// <summary>The minion's own skin is stored as 0, and needs no owning.</summary>
    public MSGUseToMinionRsp WearSkin(Call call, MSGUseToMinionReq request)
    {
        var card = CardOf(call, request.cardId);
        var minion = Tables.Find<Minion>(row => row.Id == request.cardId) ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);
        if (request.skinId == minion.DefaultSkinId)
        {
            card.defaultSkinId = 0;
            return new();
        }

        var isOwned = call.Account.Get<Belongings>().Has(E_ITEM_TYPE_MINION_SKIN, request.skinId);
        Refusal.Unless(minion.SkinIds.Contains(request.skinId) && isOwned, ECSCARDGROUP_SKIN_NOT_FOUND);
        card.defaultSkinId = request.skinId;
        return new();
    }

    /// <summary>The award lists the relic alone: the client takes the price off by itself.</summary>
    public MSGBuyRelicRsp UnlockRelic(Call call, MSGBuyRelicReq request)
    {
        var relic = Tables.Find<MinionEquipment>(row => row.Id == request.relicId && row.IsPlayerVisible)
            ?? throw new Refusal(ECSCARDGROUP_EQUIP_NOT_FOUND);
        Refusal.Unless(relic.UnlockItemNum != 0, ECSCARDGROUP_ERROR);
        var isOwned = call.Account.Get<Belongings>().Has(E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id);
        Refusal.Unless(!isOwned, ECSCARDGROUP_EQUIP_ALREADY);
        CardOf(call, relic.BelongsMinion);

        var paid = call.Account.Get<Inventory>()
            .TryTake((E_ITEM_TYPE)relic.UnlockItemType, relic.UnlockItemSubId, relic.UnlockItemNum);
        Refusal.Unless(paid, ECSCARDGROUP_ITEM_LACK);
        var prize = new Prize(E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id, 1);
        return new() { detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_ITEM_UNLOCK_EQUIPMENT, prize) };
    }

    /// <summary>
    /// Puts a relic, owned or on trial, into a slot of its minion's card: an open slot, on a card that wears neither
    /// this relic nor another unique one elsewhere.
    /// </summary>
    internal void Fit(SCSCard card, MinionEquipment relic, uint index)
    {
        var slots = SlotsOf(card);
        var slot = OpenSlot(card, index);
        Refusal.Unless(!slots.Contains(relic.Id), ECSCARDGROUP_EQUIP_ALREADY);
        if (relic.IsUnique)
        {
            var otherUnique = slots.Where((id, at) => at != slot && id != 0 && IsUnique(id));
            Refusal.Unless(!otherUnique.Any(), ECSCARDGROUP_EQUIP_ALREADY);
        }

        slots[slot] = relic.Id;
    }

    private MinionEquipment OwnedRelic(Call call, uint relicId)
    {
        var isOwned = call.Account.Get<Belongings>().Has(E_ITEM_TYPE_MINION_EQUIPMENT, relicId);
        return Tables.Find<MinionEquipment>(row => row.Id == relicId && isOwned)
            ?? throw new Refusal(ECSCARDGROUP_EQUIP_NOT_FOUND);
    }

    private static SCSCard CardOf(Call call, uint cardId) =>
        call.Account.Get<Belongings>().Cards.Find(card => card.cardId == cardId)
            ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);

    private static List<uint> SlotsOf(SCSCard card)
    {
        while (card.equipmentId.Count < SlotCount)
            card.equipmentId.Add(0);
        return card.equipmentId;
    }

    private int OpenSlot(SCSCard card, uint index)
    {
        var unlockLevels = Tables.Find<Minion>(row => row.Id == card.cardId)?.EquipmentSlotUnlockLevels ?? [];
        Refusal.Unless(index < SlotCount, ECSCARDGROUP_ERROR);
        Refusal.Unless(card.level >= unlockLevels.ElementAtOrDefault((int)index), ECSCARDGROUP_ERROR);
        return (int)index;
    }

    private bool IsUnique(uint relicId) => Tables.Find<MinionEquipment>(row => row.Id == relicId)?.IsUnique ?? false;
}
