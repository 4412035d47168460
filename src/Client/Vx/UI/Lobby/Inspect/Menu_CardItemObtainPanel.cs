/*
 * Shows a card's name and description as the caller passes them in CardObtainArgs. A tap on the
 * background loader closes the screen.
 */
namespace Vx.UI;

/// <summary>Announces a card by name and description, without its model.</summary>
public sealed class Menu_CardItemObtainPanel()
    : VellumMenuWidget<Menu_CardItemObtainPanel.ViewModel>("BattlePassMain", "CardItemObtainPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.BgLoader.OnClick, () => MenuManager.Instance.PopStacked("CardItemObtainPanel"));
        // Grade 1 and price 3 are fixed here and set once. CardObtainArgs carries neither, so the
        // price shown is the same whichever card is announced.
        VellumSubWidget.CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice)
            .UpdateWidgetArgs(new SubWidget_CardPrice.Args { CardGrade = 1, CardPrice = 3 });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is CardObtainArgs card)
            (VM.CardName.Text, VM.CardDescription.Text) = (card.CardName, card.CardDescription);
    }

    public sealed class CardObtainArgs : WidgetArgs
    {
        public string CardName { get; set; } = "";
        public string CardDescription { get; set; } = "";
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiLoader BgLoader = null!;
        public UiText CardName = null!;
        public UiText CardDescription = null!;
        public UiComponent CardPrice = null!;
    }
}
