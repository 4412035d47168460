/*
 * Carries the shelf ids and the shop origin for the chain pack panel.
 */
namespace Vx.UI;

public partial class Menu_ShopChainPackPanel
{
    public sealed class Args : WidgetArgs
    {
        public uint ShelfId { get; set; }
        public Menu_ShopPanel.FromShopType FromShop { get; set; }
        public uint JumpShelfId { get; set; }
    }
}
