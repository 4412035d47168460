/*
 * Carries the card's id to the level-up screen.
 */
namespace Vx.UI;

public partial class Menu_CardLevelUp
{
    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
    }
}
