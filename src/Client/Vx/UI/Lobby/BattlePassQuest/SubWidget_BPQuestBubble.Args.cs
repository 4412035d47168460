/*
 * Carries the number a quest bubble shows; a ShowType of 1 picks page 1.
 */
namespace Vx.UI;

public partial class SubWidget_BPQuestBubble
{
    public sealed class Args : WidgetArgs
    {
        public int ShowType { get; set; }
        public int Num { get; set; }
    }
}
