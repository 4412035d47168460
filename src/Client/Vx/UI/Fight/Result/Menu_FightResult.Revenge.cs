/*
 * Lets a player who lost a fight ask for a revenge within a time limit. CreateRevengeOffer builds
 * the panel and the button and must run before the rest; OfferRevenge sets the button's state and,
 * if it is valid, starts the countdown that OnTick runs down. A click opens the panel or explains
 * in a popup why it cannot. A confirmed revenge locks the menu's buttons, and a failed request
 * unlocks them through WithdrawRevenge.
 */
namespace Vx.UI;

public sealed partial class Menu_FightResult
{
    private SubWidget_RevengePanel _revengePanel = null!;
    private SubWidget_RevengeButton1 _revengeButton = null!;
    private float _countdown;
    /// <summary>
    /// The second last shown, kept so that OnTick updates the widgets only when the number changes,
    /// not on each tick.
    /// </summary>
    private int _lastCountdownInt;

    public bool IsTimeout { get; private set; }

    public override void OnTick()
    {
        _countdown -= Time.DeltaTime;
        // Rounded up, so 4.2 seconds left read as 5 and 0 does not show while time remains.
        if ((int)MathF.Ceiling(_countdown) is var seconds && seconds != _lastCountdownInt)
            ShowTimeLeft(seconds);
        IsTimeout = _countdown <= 0;
        // Ticking switches itself off at the timeout; OfferRevenge switches it on.
        IsTickable = !IsTimeout;
    }

    private void CreateRevengeOffer()
    {
        IsTimeout = false;
        _revengePanel = VellumSubWidget.CreateWidget<SubWidget_RevengePanel>(this, VM.RevengePanel);
        _revengePanel.IsVisible = false;
        _revengeButton = VellumSubWidget.CreateWidget<SubWidget_RevengeButton1>(this, VM.RevengeButton);
        // Puts the button into its default state and both buttons into touchable ones, so the menu
        // starts as it would stand after a failed request.
        WithdrawRevenge();
        Listen(VM.RevengeButton.OnClick, OnClickRevenge);
        var fights = FightSystem.Instance;
        Subscribe(() => fights.OnConfirmRevenge += OnConfirmRevenge, () => fights.OnConfirmRevenge -= OnConfirmRevenge);
        Subscribe(() => fights.OnRevengeReqFail += WithdrawRevenge, () => fights.OnRevengeReqFail -= WithdrawRevenge);
    }

    private void OfferRevenge()
    {
        var settlement = FightOutcome.Settlement;
        // A fight that was itself a revenge, or was not lost, leaves the button as WithdrawRevenge
        // set it.
        if (FightOutcome.Setup.IsInRevenge || settlement.FightResult != E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE)
            return;

        // A passed check is not enough: without the settlement's CanRevenge the button is InValid,
        // just as for a player who does not qualify. Any other failure hides it.
        var state = FightSystem.Instance.CheckCanRevenge() switch
        {
            ECheckRevengeResult.Success when settlement.CanRevenge => SubWidget_RevengeButton1.ERevengeBtnState.Valid,
            ECheckRevengeResult.Success or ECheckRevengeResult.FailNotQualified =>
                SubWidget_RevengeButton1.ERevengeBtnState.InValid,
            _ => SubWidget_RevengeButton1.ERevengeBtnState.Hide,
        };
        _revengeButton.UpdateWidgetArgs(new SubWidget_RevengeButton1.StateArgs { State = state });
        if (state != SubWidget_RevengeButton1.ERevengeBtnState.Valid)
            return;

        _countdown = GlobalConstants.Row.RevengeWaitPlayerConfirmMaxTime;
        // Shows the time at once instead of leaving the widgets blank until the first tick.
        ShowTimeLeft((int)_countdown);
        IsTickable = true;
    }

    private void ShowTimeLeft(int seconds)
    {
        _lastCountdownInt = seconds;
        _revengePanel.UpdateWidgetArgs(new SubWidget_RevengePanel.TimeArgs { Time = seconds });
        _revengeButton.UpdateWidgetArgs(new SubWidget_RevengeButton1.TimeArgs { Time = seconds });
    }

    private void OnClickRevenge()
    {
        _revengeButton.PlayClickSound();
        switch (_revengeButton.BtnState)
        {
            case SubWidget_RevengeButton1.ERevengeBtnState.Valid:
                _revengePanel.UpdateWidgetArgs(new SubWidget_RevengePanel.Args { Visible = true });
                break;
            // An InValid button although the check passes means that the player does qualify, so
            // the popup names the timeout or the closed room; the next case handles a failed check
            // and passes on the minimum round.
            case SubWidget_RevengeButton1.ERevengeBtnState.InValid
                when FightSystem.Instance.CheckCanRevenge() == ECheckRevengeResult.Success:
                PopupManager.Instance.Add(IsTimeout ? "E_Revenge_Timeout" : "E_Revenge_Room_Closed");
                break;
            case SubWidget_RevengeButton1.ERevengeBtnState.InValid:
                PopupManager.Instance.Add("E_Revenge_Not_Qualified", null, GlobalConstants.Row.RevengeMinRound);
                break;
        }
    }

    /// <summary>
    /// Neither button reacts again until WithdrawRevenge runs, so a player with a confirmed revenge
    /// cannot move on or ask twice.
    /// </summary>
    private void OnConfirmRevenge() => VM.NextButton.Touchable = VM.RevengeButton.Touchable = false;

    private void WithdrawRevenge()
    {
        _revengeButton.UpdateWidgetArgs(new SubWidget_RevengeButton1.StateArgs());
        VM.NextButton.Touchable = VM.RevengeButton.Touchable = true;
    }
}
