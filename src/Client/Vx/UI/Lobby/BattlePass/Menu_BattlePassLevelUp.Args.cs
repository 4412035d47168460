/*
 * Carries the level that Menu_BattlePassLevelUp puts in its text.
 */
namespace Vx.UI;

public partial class Menu_BattlePassLevelUp
{
    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
    }
}
