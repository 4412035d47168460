/*
 * Defines what SubWidget_BattlePassListPair hands to each of its two reward cells, and the states
 * a cell can show.
 */
namespace Vx.UI;

public partial class SubWidget_BattlePassListItem
{
    /// <summary>
    /// Cast to a controller page, so the order must follow the pages. Only EnableObtain lets a tap
    /// send a claim.
    /// </summary>
    public enum ItemStatus
    {
        DisableObtain,
        EnableObtain,
        Obtained,
        Locked,
    }

    public enum BpItemDisplayType
    {
        Common,
        Model,
    }

    public sealed class Args : WidgetArgs
    {
        public ItemStatus ItemStatus { get; set; }
        public uint Level { get; set; }
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint Count { get; set; }
        public bool IsPlus { get; set; }
        public uint SeasonId { get; set; }

        /// <summary>The lowest claimable level of its track runs the idle animation.</summary>
        public bool IsPlayAnim { get; set; }
    }
}
