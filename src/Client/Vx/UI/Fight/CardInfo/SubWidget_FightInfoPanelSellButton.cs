/*
 * Shows a minion's price and raises OnSellCardClicked on a tap; the sale itself is left to the
 * subscriber, the card info panel.
 */
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Sells the minion on show.</summary>
public sealed class SubWidget_FightInfoPanelSellButton()
    : ShopWidget<SubWidget_FightInfoPanelSellButton.ViewModel>("FightInfoPanelSellButton")
{
    public event Action? OnSellCardClicked;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.SellButton.OnClick, () => OnSellCardClicked?.Invoke());
        OfferToTutorial(ETutorialWidget.FightInfoPanelSellButton, VM.SellButton);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args state)
            return;

        // Both the caller's own conditions and the gate must allow the sale; otherwise the button
        // hides, though the price below is still written.
        IsVisible = state.IsEnable && !Gate.IsSellMinionForbidden;
        VM.SellPrice.Text = $"{state.SellPrice}";
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsEnable { get; set; }
        public uint SellPrice { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton SellButton = null!;
        public UiText SellPrice = null!;
    }
}
