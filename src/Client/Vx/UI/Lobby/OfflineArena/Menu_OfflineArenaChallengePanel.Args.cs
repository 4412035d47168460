/*
 * Carries the opponent to the challenge panel, which ignores a null one.
 */
namespace Vx.UI;

public partial class Menu_OfflineArenaChallengePanel
{
    public sealed class Args : WidgetArgs
    {
        public OfflineArenaChallengePlayerInfo? ChallengeInfo { get; set; }
    }
}
