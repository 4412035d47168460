/*
 * Gives this menu its own argument type for a medal gain.
 */
namespace Vx.UI;

public partial class Menu_BPQuestObtainMedal
{
    public sealed class TransitionArgs : BattlePassGainArgs;
}
