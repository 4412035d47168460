namespace Vx.UI;

/// <summary>A page of the result screen, which fills itself as soon as the fight is settled.</summary>
public abstract class SettlementPage<TViewModel>(string component)
    : VellumSubWidget<TViewModel>("FightResult", component)
    where TViewModel : VellumViewModelBase, new()
{
    public override void OnPostConstruct()
    {
        base.OnPostConstruct();
        if (FightOutcome.IsSettled)
            OnFightSettleFinished();
        else
            Subscribe(() => LobbyUiEvent.OnFightSettleFinished += Fill, () => LobbyUiEvent.OnFightSettleFinished -= Fill);
    }

    protected abstract void OnFightSettleFinished();

    private void Fill()
    {
        if (FightOutcome.IsSettled)
            OnFightSettleFinished();
    }
}
