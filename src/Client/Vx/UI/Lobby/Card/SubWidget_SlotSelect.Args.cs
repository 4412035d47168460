/*
 * Carries one slot index to the slot selection widget.
 */
namespace Vx.UI;

public partial class SubWidget_SlotSelect
{
    public sealed class Args : WidgetArgs
    {
        public int SlotIndex { get; set; }
    }
}
