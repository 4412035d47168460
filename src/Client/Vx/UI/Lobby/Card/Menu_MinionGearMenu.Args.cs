/*
 * Carries a slot number and a card id to the gear menu.
 */
namespace Vx.UI;

public partial class Menu_MinionGearMenu
{
    public sealed class GearArgs : WidgetArgs
    {
        public uint CurrentSlot { get; set; }
        public uint CardId { get; set; }
    }
}
