/*
 * Carries a newly finished node's id to the widget's UpdateWidgetArgs.
 */
namespace Vx.UI;

public partial class SubWidget_BattleRoad
{
    public sealed class NewFinishedArgs : WidgetArgs
    {
        public uint NewFinishedId { get; set; }
    }
}
