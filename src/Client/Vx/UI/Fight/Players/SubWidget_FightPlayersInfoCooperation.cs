/*
 * Extends the shared players' bar with one child, the attack widget in FightAttackAlly, which
 * OnConstruct creates after the base's own set-up.
 */
namespace Vx.UI;

/// <summary>The players' bar of two allies.</summary>
public sealed class SubWidget_FightPlayersInfoCooperation()
    : PlayersBar<SubWidget_FightPlayersInfoCooperation.ViewModel>("FightPlayersInfoCooperation")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateWidget<SubWidget_FightAttack>(this, VM.FightAttackAlly);
    }

    public sealed class ViewModel : PlayersBarViewModel
    {
        public UiComponent FightAttackAlly = null!;
    }
}
