using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A counter of turns out of a last one, with a number that runs down during the battle.</summary>
public abstract class LimitedTurnsViewModel : VellumViewModelBase
{
    /// <summary>From this number down, the count is urgent.</summary>
    protected const int Urgent = 5;

    public UiText RoundNumText = null!;
    public UiText NumText = null!;
    public Controller PhaseController = null!;
    public Transition Refresh = null!;
    public Transition RefreshStrong = null!;

    public void Begin(FightDataHubBase hub, uint maxTurn)
    {
        ShowTurn(hub.TurnIndex);
        NumText.ShowVar("Num", maxTurn);
        PhaseController.IsOn = !hub.TurnState.IsFighting();
    }

    public void ShowTurn(uint turn) => RoundNumText.ShowVar("RoundNum", turn);

    protected void PlayCount(long left) => (left > Urgent ? Refresh : RefreshStrong).Play();
}
