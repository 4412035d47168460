/*
 * Fills a panel for one trial card from the card, minion and skin tables. UpdateWidgetArgs does
 * the work in stages and stops at the first lookup that fails, so what was written before that
 * point stays on screen. The price and the skill are drawn by two sub-widgets, each fed through a
 * shared static argument object that is refilled just before it is passed on.
 */
namespace Vx.UI;

/// <summary>A trial card of a campaign level: its minion, its price and its skill at the level it fights at.</summary>
public sealed class Menu_PveTryCardDetail()
    : VellumMenuWidget<Menu_PveTryCardDetail.ViewModel>("MatchModePve", "PveTryCardDetail")
{
    private static readonly SubWidget_CardPrice.Args CardPriceArgs = new();
    private static readonly SubWidget_SkillInfo.MinionArgs SkillInfoArgs = new();

    private SubWidget_CardPrice _cardPrice = null!;
    private SubWidget_SkillInfo _skillInfo = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _cardPrice = VellumSubWidget.CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
        _skillInfo = VellumSubWidget.CreateWidget<SubWidget_SkillInfo>(this, VM.SkillInfo);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args trial)
            return;

        // A card that is not among the visible ones blanks the name and leaves the price and skill
        // untouched.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(trial.CardId, out var card))
        {
            VM.CardNameText.Text = "";
            return;
        }

        if (card.CardType != E_CARD_TYPE.E_CARD_TYPE_MINION)
            return;

        (CardPriceArgs.CardGrade, CardPriceArgs.CardPrice) = ((int)card.Grade, card.BuyPrice);
        _cardPrice.UpdateWidgetArgs(CardPriceArgs);
        // The price is already updated by now. The skin row is not used for its contents; its
        // absence merely ends the update, as a missing minion does.
        if (MinionSystem.MinionTable.GetItem(card.SubId) is not { } minion
            || MinionSystem.MinionSkinTable.GetItem(minion.DefaultSkinId) is null)
            return;

        VM.CardNameText.Text = minion.Name.Text();
        // The trial's own level goes into both this text and the skill below, where the star level
        // is fixed at 1.
        VM.AboutText.SetVar("level", $"{trial.CardLevel}").ApplyVars();
        (SkillInfoArgs.MinionId, SkillInfoArgs.MinionLevel, SkillInfoArgs.StarLevel, SkillInfoArgs.IsSimple) =
            (card.SubId, trial.CardLevel, 1, true);
        _skillInfo.UpdateWidgetArgs(SkillInfoArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public uint CardLevel { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText CardNameText = null!;
        public UiText AboutText = null!;
        public UiComponent CardPrice = null!;
        public UiComponent SkillInfo = null!;
    }
}
