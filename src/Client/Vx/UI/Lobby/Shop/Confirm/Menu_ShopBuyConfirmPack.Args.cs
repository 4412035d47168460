/*
 * Tells the pack confirmation which shelf to show and whether to add the days left of a perquisite
 * group.
 */
namespace Vx.UI;

public partial class Menu_ShopBuyConfirmPack
{
    public sealed class ShopConfirmPackArgs : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public uint GoodsId { get; set; }
        public Menu_ShopPanel.FromShopType FromShopType { get; set; }
        public bool ShowRepeat { get; set; }
        public uint PerquisiteGroupId { get; set; }
    }
}
