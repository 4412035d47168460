/*
 * Carries the mode and index handed to the boss info overlay.
 */
namespace Vx.UI;

public partial class Menu_BossInfo
{
    public sealed class Args : WidgetArgs
    {
        public MatchMode? MatchModeCfg { get; set; }
        public int Index { get; set; }
    }
}
