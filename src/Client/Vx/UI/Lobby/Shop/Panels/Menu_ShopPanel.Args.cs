namespace Vx.UI;

public partial class Menu_ShopPanel
{
    /// <summary>Where a shelf or a purchase screen was opened from.</summary>
    public enum FromShopType
    {
        Main,
        FrontPage,
        FrontPageBuy,
    }

    /// <summary>What every shelf widget is given: it reads the rest by the shelf's id.</summary>
    public sealed class ShelfItemArgs : WidgetArgs
    {
        public uint ShelfId { get; set; }

        /// <summary>The shop's record of the shelf, replaced by a newer one whenever the shelf changes.</summary>
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public FromShopType FromShop { get; set; }
    }
}
