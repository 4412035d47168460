/*
 * Lists the shop places that a screen can be opened from.
 */
namespace Vx.UI;

public partial class Menu_ShopPanel
{
    public enum FromShopType
    {
        Main,
        FrontPage,
        FrontPageBuy,
    }
}
