/*
 * Serves one garden after another to the same client and checks three badges each time: the first
 * sprout's, and the free and new badges of the only slot. Test tables supply the shelf and the
 * goods, so the test decides which goods cost something. In the steps the test fetches the garden
 * and updates the badges itself; at the end a server notice alone must bring the client to do
 * both.
 */
using Data;
using static Common.E_REDDOT_DISPLAY_TYPE;
using static Common.E_SALE_BOOKMARK_TYPE;
using static Common.E_SALE_SHOP_TYPE;

namespace Client.Tests;

public sealed class GardenBadgeTests
{
    /// <summary>
    /// A slot's goods id picks its badge: these goods have no currency in the table below, the
    /// priced ones cost 10 diamonds, and 0 means an empty slot.
    /// </summary>
    private const uint FreeGoods = 1;
    private const uint PricedGoods = 2;

    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    [Fact]
    public void ASlotsBadgeLeavesTheFirstSproutBadgeAsItWasAndFollowsAReset()
    {
        using var shelves = new TestTable<LobbyShopShelf>(
            ShopSystem.ShopShelfConfigTable,
            new LobbyShopShelf
            {
                Id = ShopSystem.PropGardenShelfId,
                BookMark = E_SALE_BOOKMARK_TYPE_OTHERS,
                ShelfTemplate = E_SHELF_TEMPLATE.E_MERGE_GARDEN,
            });
        using var goods = new TestTable<MergeGardenGoods>(
            PropGardenSystem.MergeGardenGoodsTable,
            new() { Id = FreeGoods, ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN, ItemSubId = 1, ItemCount = 5 },
            new()
            {
                Id = PricedGoods,
                ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN,
                ItemSubId = 1,
                ItemCount = 50,
                CurrencyType = E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND,
                CurrencyId = 1,
                CurrencyCount = 10,
            });
        using var client = new TestClient(() =>
        {
            shelves.Provide();
            goods.Provide();
        });
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        var dots = RedDotSystem.Instance;
        // Finds the binding by name, which must be there exactly once, and reads the dot that the
        // ids lead to below it.
        int Badge(string binding, E_REDDOT_DISPLAY_TYPE type, params object[] ids) => dots
            .QueryRedDotInfo($"{dots.RedDotBindingDict.Values.Single(row => row.Name == binding).Id}", ids)!
            .GetRedDotNum(type);
        int SlotBadge(E_REDDOT_DISPLAY_TYPE type) => Badge(
            "ShopGoods", type, E_SALE_SHOP_TYPE_MAIN, E_SALE_BOOKMARK_TYPE_OTHERS, ShopSystem.PropGardenShelfId, 0u);
        (int FirstSprout, int Free, int New) Badges() =>
            (Badge("Garden", STANDARD), SlotBadge(FREE_ITEM), SlotBadge(NEW_ITEM));

        // Each garden is shown after the one before it, so that a badge that is left alone keeps the earlier value.
        (uint Goods, bool IsNew, bool Sprouted, (int, int, int) Expected)[] steps =
        [
            (0, false, false, (1, 0, 0)),
            (FreeGoods, false, false, (1, 1, 0)),
            (PricedGoods, true, true, (1, 0, 1)),
            (PricedGoods, false, true, (0, 0, 0)),
            (FreeGoods, false, false, (0, 1, 0)),
        ];
        // The order matters. While the slot has a badge, the first sprout's keeps its value: it
        // stays 1 in the third step although the garden has sprouted, and 0 in the last although
        // it has not. It follows the garden only in steps without a slot badge, the first and the
        // fourth.
        foreach (var (slotGoods, isNew, sprouted, expected) in steps)
        {
            peer.Answer<MSGGetGardenReq>(_ => new MSGGetGardenRsp
            {
                garden = new()
                {
                    firstSpouted = sprouted,
                    gardenSlots = [new() { commo_Id = slotGoods, isUnlock = true, isNew = isNew }],
                },
            });
            client.Host.Run(Garden.GetGardenInfo(true));
            Garden.UpdateMergeGardenRedDot();
            Assert.Equal(expected, Badges());
        }

        // The garden resets while it is shown only on the shop's shelf: the emptied plot loses its badge.
        peer.Answer<MSGGetGardenReq>(_ => new MSGGetGardenRsp
        {
            garden = new() { firstSpouted = true, gardenSlots = [new() { isUnlock = true }] },
        });
        // The last step left the free badge at 1, so the zeros below can only come from the
        // client's own fetch after this notice.
        peer.Push(new MSGNtfGardenUpdate());
        client.Settle();
        Assert.Equal((0, 0, 0), Badges());
    }
}
