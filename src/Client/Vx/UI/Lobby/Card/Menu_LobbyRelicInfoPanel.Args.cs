/*
 * Carries a relic's id and whether the jump button is hidden.
 */
namespace Vx.UI;

public partial class Menu_LobbyRelicInfoPanel
{
    public sealed class Args : WidgetArgs
    {
        public uint RelicId { get; set; }
        public bool HideJumpBtn { get; set; }
    }
}
