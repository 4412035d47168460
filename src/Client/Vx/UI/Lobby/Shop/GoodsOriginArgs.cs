namespace Vx.UI;

/// <summary>The arguments of a detail screen that the shop may open to sell what it shows.</summary>
public abstract class GoodsOriginArgs : WidgetArgs
{
    public bool FromShop { get; set; }
    public SCSLobbyShelf? LobbyShelf { get; set; }
    public uint GoodsId { get; set; }
}
