/*
 * Carries an award into the reward panel: its items, its reason and the hint page to show.
 */
namespace Vx.UI;

public partial class Menu_RewardPanel
{
    public sealed class RewardInfoArgs : WidgetArgs
    {
        public List<RewardSystem.RewardInfo> RewardInfos { get; set; } = [];
        public E_AWARD_REASON_TYPE AwardReason { get; set; }
        public E_AWARD_HINT AwardHint { get; set; }
    }
}
