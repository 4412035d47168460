/*
 * Carries the faction whose decks the screen shows, with MatchModeActId.
 */
namespace Vx.UI;

public partial class Menu_CardBuildMenu
{
    public sealed class FactionArgs : WidgetArgs
    {
        public E_FACTION_TYPE FactionType { get; set; }

        public uint MatchModeActId { get; set; }
    }
}
