/*
 * Shows the name and core skill of a card that the reward panel reveals. UpdateWidgetArgs takes
 * CardArgs and writes them to the view; other args leave the view as it was.
 */
namespace Vx.UI;

/// <summary>Names a revealed card and its core skill.</summary>
public sealed class SubWidget_CardObtainDisplay()
    : VellumSubWidget<SubWidget_CardObtainDisplay.ViewModel>("Reward", "CardObtainDisplay")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not CardArgs card)
            return;

        VM.CardName.Text = card.ItemName;
        // The controller works in reverse of its name: a card new to the player (IsNew true) turns
        // it off, a duplicate turns it on.
        VM.IsNewCard.IsOn = !card.IsNew;
        CreateTmpBindWidget<SubWidget_CardCoreSkill>(this, VM.CardCoreSkill).ShowCard(card.CardType, card.CardID);
    }

    public sealed class CardArgs : WidgetArgs
    {
        public string ItemName { get; set; } = "";
        public E_CARD_TYPE CardType { get; set; }
        public uint CardID { get; set; }
        public bool IsNew { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CardName = null!;
        public UiComponent CardCoreSkill = null!;
        public Controller IsNewCard = null!;
    }
}
