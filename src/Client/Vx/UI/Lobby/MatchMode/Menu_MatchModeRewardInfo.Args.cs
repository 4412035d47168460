/*
 * Names the activity and the goal group to list.
 */
namespace Vx.UI;

public partial class Menu_MatchModeRewardInfo
{
    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
        public uint GoalRewardGroupId { get; set; }
    }
}
