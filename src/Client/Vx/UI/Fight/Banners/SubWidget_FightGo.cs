using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The banner that starts a battle. In a boss turn it waits until the boss has absorbed the minions.</summary>
public sealed class SubWidget_FightGo() : HudWidget<SubWidget_FightGo.ViewModel>("FightGo")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        FollowTurnState((_, next) => Show(next == TurnState.Battle && !Hub.IsBossTurn()));
        Subscribe(
            () => WorldEvents.OnBossAbsorptionDone += OnBossAbsorptionDone,
            () => WorldEvents.OnBossAbsorptionDone -= OnBossAbsorptionDone);
    }

    private void OnBossAbsorptionDone(FightMonster boss)
    {
        if (IsVisible)
            return;

        Show(true);
        TutorialSystemV2.Instance.TutorialEvent.OnBossAbsorptionDone?.Invoke();
    }

    private void Show(bool visible)
    {
        IsVisible = visible;
        if (visible)
            VM.Go.Play();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Transition Go = null!;
    }
}
