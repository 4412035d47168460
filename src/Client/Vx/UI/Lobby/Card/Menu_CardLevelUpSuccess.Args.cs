/*
 * Carries the xp before and after, with an optional level-up config.
 */
namespace Vx.UI;

public partial class Menu_CardLevelUpSuccess
{
    public sealed class Args : WidgetArgs
    {
        public uint OldXp { get; set; }
        public uint NewXp { get; set; }
        public MinionLevelUp? LevelUpCfg { get; set; }
    }
}
