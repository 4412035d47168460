/*
 * Carries the trophy number and reward name that ProcessBubble puts into the bubble's text.
 */
namespace Vx.UI;

public partial class SubWidget_TrophyRoadBubble
{
    public sealed class Args : WidgetArgs
    {
        public int TrophyNum { get; set; }
        public string NextRewardName { get; set; } = "";
    }
}
