/*
 * Separates a state to show at once, Args, from a gain to animate, TransitionArgs.
 */
namespace Vx.UI;

public partial class SubWidget_BattlePassLobbyButton
{
    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint NumMedal { get; set; }
    }

    public sealed class TransitionArgs : BattlePassGainArgs;
}
