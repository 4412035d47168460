/*
 * Holds the argument records that drive the level list: one names a chapter and its levels, the
 * others are empty signals told apart by type.
 */
namespace Vx.UI;

public partial class Menu_PveLevelList
{
    public sealed class Args : WidgetArgs
    {
        public uint ChapterId { get; set; }
        public uint MatchModeActivityId { get; set; }
        public uint HighLightMatchModeActivityId { get; set; }
    }

    public sealed class StarChangeArgs : WidgetArgs;

    public sealed class FirstPassObtainArgs : WidgetArgs;

    public sealed class StarRoadChangeArgs : WidgetArgs;
}
