/*
 * Names the activity to scroll to; 0 names none.
 */
namespace Vx.UI;

public partial class Menu_MatchModeCoop
{
    public sealed class Args : WidgetArgs
    {
        public uint ScrollActivityId { get; set; }
    }
}
