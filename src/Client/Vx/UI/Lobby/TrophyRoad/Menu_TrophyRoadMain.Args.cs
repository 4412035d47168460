/*
 * Commands that Menu_TrophyRoadMain.UpdateWidgetArgs accepts: count the trophies up, or highlight
 * the node at ItemIndex.
 */
namespace Vx.UI;

public partial class Menu_TrophyRoadMain
{
    public sealed class PlayTrophyChangeArgs : WidgetArgs
    {
        public int FromTrophy { get; set; }
        public int ToTrophy { get; set; }
    }

    public sealed class PlayObtainArgs : WidgetArgs
    {
        public int ItemIndex { get; set; }
    }
}
