/*
 * Carries the lobby shelf handed to the front page pack confirmation.
 */
namespace Vx.UI;

public partial class Menu_ShopFrontPagePackBuyConfirm
{
    public sealed class Args : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
    }
}
