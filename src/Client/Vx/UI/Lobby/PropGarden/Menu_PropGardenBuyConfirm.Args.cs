/*
 * Carries the index of the plot whose goods the confirmation shows.
 */
namespace Vx.UI;

public partial class Menu_PropGardenBuyConfirm
{
    public sealed class Args : WidgetArgs
    {
        public int Slot { get; set; }
    }
}
