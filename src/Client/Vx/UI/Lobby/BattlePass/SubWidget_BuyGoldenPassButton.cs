/*
 * Writes a price and its currency icon onto the buy button; arguments of another type, or null,
 * leave it unchanged.
 */
namespace Vx.UI;

/// <summary>The price on a golden pass's buy button.</summary>
public sealed class SubWidget_BuyGoldenPassButton() : VellumSubWidget<SubWidget_BuyGoldenPassButton.ViewModel>
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PriceArgs price)
            return;

        VM.ShowIcon.SelectedIndex = 0;
        // The currency is optional: without one, the icon keeps its last image while the price is
        // still updated.
        if (price.CurrencyItem is { } currency)
            VM.IconLoader.Url = ItemSystem.Instance.GetItemIconUrl(currency.ItemType, currency.ItemSubId, false);
        VM.PriceText.SetPlainText($"{price.Count}");
    }

    public sealed class PriceArgs : WidgetArgs
    {
        public Item? CurrencyItem { get; set; }
        public uint Count { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader IconLoader = null!;
        public UiText PriceText = null!;
        public Controller ShowIcon = null!;
    }
}
