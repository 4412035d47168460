namespace Vx.UI;

/// <summary>The odds of a goods, as the text that its row names.</summary>
public sealed class Menu_ShopLuckRate() : VellumMenuWidget<Menu_ShopLuckRate.ViewModel>("Shop", "ShopLuckyRatePanel")
{
    private const string MenuName = "ShopLuckRate";

    private SubWidget_CommonScrollText _text = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _text = VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.CommonScrollText);
        Listen(VM.BtnClose.OnClick, OnCloseSelf);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args odds)
            return;

        // A name without a row shows that odds are not told, rather than the bare name.
        var content = CustomTextSystem.CustomTextTable.GetItem(odds.Publicity) is { } row
            ? row.Text.Text()
            : "Shop_NoOdds".Localized();
        _text.UpdateWidgetArgs(new SubWidget_CommonScrollText.Args { Content = content });
    }

    private void OnCloseSelf() => MenuManager.Instance.CloseOverlay(MenuName);

    public sealed class Args : WidgetArgs
    {
        /// <summary>The name of a custom text.</summary>
        public string Publicity { get; set; } = "";
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnClose = null!;
        public UiComponent CommonScrollText = null!;
    }
}
