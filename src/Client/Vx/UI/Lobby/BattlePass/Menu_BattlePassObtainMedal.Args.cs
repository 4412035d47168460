/*
 * Carries the medal count by which Menu_BattlePassObtainMedal picks its display.
 */
namespace Vx.UI;

public partial class Menu_BattlePassObtainMedal
{
    public sealed class Args : WidgetArgs
    {
        public uint MedalNum { get; set; }
    }
}
