/*
 * Carries what a buy button needs to draw its price; FromGarden decides whether the garden fields
 * or the shop fields are read.
 */
namespace Vx.UI;

public partial class SubWidget_ShopBuyButton
{
    public sealed class ShopPriceArgs : WidgetArgs
    {
        public LobbyShopGoods? GoodsConfig { get; set; }
        public MergeGardenGoods? MergeGoodsConfig { get; set; }
        public SCSGardenSlot? GardenSlot { get; set; }

        /// <summary>The item in which the goods are priced.</summary>
        public Item? ItemConfig { get; set; }
        /// <summary>
        /// Purchases already made, compared with the goods' limit to find out whether they are sold
        /// out.
        /// </summary>
        public uint Count { get; set; }
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public SCSLobbyGoods? LobbyGoods { get; set; }
        public bool FromGarden { get; set; }
    }
}
