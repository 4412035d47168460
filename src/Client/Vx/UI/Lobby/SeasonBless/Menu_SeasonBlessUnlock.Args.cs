/*
 * Carries the unlocked blessing; the overlay ignores args whose ItemData is null.
 */
namespace Vx.UI;

public partial class Menu_SeasonBlessUnlock
{
    public sealed class Args : WidgetArgs
    {
        public SeasonBlessItemData? ItemData { get; set; }
    }
}
