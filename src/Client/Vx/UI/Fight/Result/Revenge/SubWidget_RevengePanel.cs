/*
 * Asks for the final word on a revenge. Args shows or hides the panel and refreshes its numbers,
 * while TimeArgs passes the countdown to the confirm button and marks the offer as timed out.
 * Confirm checks the time and the price before it sends the request.
 */
namespace Vx.UI;

/// <summary>Asks whether to start the revenge, and starts it.</summary>
public sealed class SubWidget_RevengePanel()
    : VellumSubWidget<SubWidget_RevengePanel.ViewModel>("FightResult", "Fuchoutanchuang")
{
    private SubWidget_RevengeButton2 _confirmBtn = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _confirmBtn = CreateWidget<SubWidget_RevengeButton2>(this, VM.ConfirmBtn);
        Listen(VM.ConfirmBtn.OnClick, Confirm);
        Listen(VM.CancelBtn.OnClick, () => IsVisible = false);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args panel)
        {
            IsVisible = panel.Visible;
            VM.RevengeNumsText.SetVar("Cur", FightSystem.Instance.RevengeNums)
                .SetVar("Total", GlobalConstants.Row.RevengeNums + GlobalConstants.Row.FreeRevengeNums)
                .ApplyVars();
            // The button sets its price only once by itself, and the number of revenges or
            // diamonds may have changed since.
            _confirmBtn.VM.ShowPrice();
            VM.Open.Play();
        }
        else if (args is TimeArgs left)
        {
            // On from zero seconds down; Confirm reads this controller as its timeout flag.
            VM.BtnController.IsOn = left.Time < 1;
            _confirmBtn.UpdateWidgetArgs(new SubWidget_RevengeButton2.TimeArgs { Time = left.Time });
        }
    }

    private void Confirm()
    {
        // If the time is up and the diamonds are short as well, the timeout is the message shown.
        if (VM.BtnController.IsOn || !RevengePriceViewModel.IsAffordable)
        {
            PopupManager.Instance.Add(VM.BtnController.IsOn ? "E_Revenge_Timeout" : "E_Shop_NotEnoughMoney");
            return;
        }

        IsVisible = false;
        FightSystem.Instance.ConfirmRevenge(true);
        // Not awaited: the panel is already hidden and does not use the outcome.
        FightSystem.Instance.RevengeReq().Forget();
    }

    public sealed class Args : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    public sealed class TimeArgs : WidgetArgs
    {
        public int Time { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText RevengeNumsText = null!;
        public UiButton ConfirmBtn = null!;
        public UiButton CancelBtn = null!;
        public Controller BtnController = null!;
        public Transition Open = null!;
    }
}
