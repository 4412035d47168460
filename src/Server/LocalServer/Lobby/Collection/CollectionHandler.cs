/*
 * Answers the client's collection screens from the account's Belongings, which holds all the
 * state. A new account first gets the default cards, and login then sends the cards and lord's
 * skins along with the player. After that, the Get methods report what is owned or unseen, and the
 * See methods clear unseen marks. The relic collection level is stored nowhere: it is worked out
 * from the owned relics at each call.
 */
using static Common.E_ITEM_TYPE;

namespace LocalServer;

/// <summary>Tells players which cards, relics and skins they own, and notes which of them they have seen.</summary>
public sealed class CollectionHandler : Feature
{
    // After the inventory, to whose list the lord's skins are added.
    public override int Order => 10;

    public override void OnAccountCreated(Account account)
    {
        // A slot whose default card is 0 has none. The cards are added as already seen, so a new
        // player has no unseen marks for them.
        foreach (var slot in Tables.Of<CardSlot>().Where(slot => slot.DefaultCard != 0))
            account.Get<Belongings>().Add(E_ITEM_TYPE_CARD, slot.DefaultCard, isNew: false);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        reply.player!.cardInfo = CardInfo(Of(call));
        // Appends to a list that must exist by now, which is why Order matters: without player and
        // items in the reply this would throw.
        reply.player.items!.itemInfo.AddRange(AsItems(E_ITEM_TYPE_DAZEZEZI_SKIN, Of(call).IdsOf).itemInfo);
    }

    [Fetch]
    public MSGGetCardInfoRsp GetCards(Call call, MSGGetCardInfoReq request) => new() { cardInfo = CardInfo(Of(call)) };

    [Fetch]
    public MSGGetEquipInfoRsp GetRelics(Call call, MSGGetEquipInfoReq request) => new()
    {
        items = AsItems(E_ITEM_TYPE_MINION_EQUIPMENT, Of(call).IdsOf),
        newItems = Of(call).UnseenOf(E_ITEM_TYPE_MINION_EQUIPMENT),
    };

    [Fetch]
    public MSGGetSkinInfoRsp GetSkins(Call call, MSGGetSkinInfoReq request) => new()
    {
        items = AsItems(E_ITEM_TYPE_MINION_SKIN, Of(call).IdsOf),
        newSkins = Of(call).UnseenOf(E_ITEM_TYPE_MINION_SKIN),
    };

    [Fetch]
    public MSGGetNewItemRsp GetNewItems(Call call, MSGGetNewItemReq request) =>
        new() { itemInfo = AsItems(E_ITEM_TYPE_DAZEZEZI_SKIN, Of(call).UnseenOf) };

    [Fetch]
    public MSGGetEquipCollectLevelRsp GetRelicCollection(Call call, MSGGetEquipCollectLevelReq request)
    {
        var (level, exp) = RelicCollectionOf(call.Account);
        return new() { level = level, exp = exp };
    }

    public (uint Level, uint Exp) RelicCollectionOf(Account account)
    {
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        var owned = account.Get<Belongings>().IdsOf(E_ITEM_TYPE_MINION_EQUIPMENT);
        // Belongings keeps a relic's sub-id, so item rows are matched on ItemSubId and not on
        // their own id.
        var relics = Tables.Of<Item>().Where(item => item.ItemType == E_ITEM_TYPE_MINION_EQUIPMENT
            && owned.Contains(item.ItemSubId));
        // Only legendary and epic relics count; other rarities add 0.
        var exp = (uint)relics.Sum(relic => relic.ItemRarity switch
        {
            E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY => constants.MinionEquipmentEXP_L3,
            E_ITEM_RARITY.E_ITEM_RARITY_EPIC => constants.MinionEquipmentEXP_L2,
            _ => 0,
        });

        // Each level's price is taken off before the next is tried, so the returned exp is what is
        // left towards the next level. With prices of 10 for level 2 and 20 for level 3, 35 exp
        // gives level 3 with 5 over. The climb also ends when the table has no row for the next
        // level.
        var level = 1u;
        while (Tables.Find<MinionEquipmentCollection>(row => row.CollectionLevel == level + 1) is { } next
            && exp >= next.LevelUpMaterialCount)
        {
            exp -= next.LevelUpMaterialCount;
            level++;
        }

        return (level, exp);
    }

    public MSGGMakeCardReadRsp SeeCards(Call call, MSGGMakeCardReadReq request) =>
        new() { cardIds = Of(call).MarkSeen(E_ITEM_TYPE_CARD, request.cardId) };

    public MSGGMakeEquipReadRsp SeeRelics(Call call, MSGGMakeEquipReadReq request) =>
        new() { newItems = Of(call).MarkSeen(E_ITEM_TYPE_MINION_EQUIPMENT, request.equipId) };

    public MSGGMakeSkinReadRsp SeeSkins(Call call, MSGGMakeSkinReadReq request) =>
        new() { newSkins = Of(call).MarkSeen(E_ITEM_TYPE_MINION_SKIN, request.skinId) };

    public MSGMakeNewItemReadRsp SeeItems(Call call, MSGMakeNewItemReadReq request)
    {
        // One request may mix types, so each item is marked under its own; a request without a
        // list marks nothing.
        foreach (var item in request.itemInfo?.itemInfo ?? [])
            Of(call).MarkSeen((E_ITEM_TYPE)item.type, [item.id]);
        return new();
    }

    private static Belongings Of(Call call) => call.Account.Get<Belongings>();

    private static SCSCardInfo CardInfo(Belongings belongings) =>
        new() { cards = belongings.Cards, newCards = belongings.UnseenOf(E_ITEM_TYPE_CARD) };

    /// <summary>
    /// Takes the look-up as a function, so that owned and unseen ids are packed the same way. The
    /// count is 1 because such things are owned just once.
    /// </summary>
    private static SCSItemInfo AsItems(E_ITEM_TYPE type, Func<E_ITEM_TYPE, List<uint>> ids) =>
        new() { itemInfo = ids(type).ConvertAll(id => new SCSItem { type = (uint)type, id = id, num = 1 }) };
}
