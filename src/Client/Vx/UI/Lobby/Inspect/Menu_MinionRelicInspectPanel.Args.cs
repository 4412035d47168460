/*
 * Adds the relic's id to the arguments that tell where the goods came from.
 */
namespace Vx.UI;

public partial class Menu_MinionRelicInspectPanel
{
    public sealed class GearArgs : GoodsOriginArgs
    {
        public uint GearId { get; set; }
    }
}
