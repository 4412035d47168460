/*
 * Carries a mode with its activity; the menu ignores args lacking either.
 */
namespace Vx.UI;

public partial class Menu_BossChallengeEntry
{
    public sealed class Args : WidgetArgs
    {
        public MatchMode? MatchModeConfig { get; set; }
        public MatchModeActivity? MatchModeActConfig { get; set; }
    }
}
