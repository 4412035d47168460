/*
 * Names the goods to confirm and its shelf, without which nothing is shown.
 */
namespace Vx.UI;

public partial class Menu_ShopBuyConfirmNormal
{
    public sealed class ShopConfirmNormalArgs : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public uint GoodsId { get; set; }
    }
}
