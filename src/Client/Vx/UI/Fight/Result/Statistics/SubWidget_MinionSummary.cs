/*
 * Draws one minion or card from three kinds of arguments. Settled and recorded minions go through
 * ShowMinion, which finds the card for the minion and shows stars and attack; wishlist cards go
 * straight to ShowCard and show a card level instead. ShowCard is the common end of both paths.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A minion's card with its relics, and either its stars and attack or its card level.</summary>
public sealed class SubWidget_MinionSummary()
    : VellumSubWidget<SubWidget_MinionSummary.ViewModel>("FightResult", "MinionSummary")
{
    public bool IsSelected
    {
        set => VM.SelectController.IsOn = value;
    }

    public bool ShowWish
    {
        set => VM.WishController.IsOn = value;
    }

    private SubWidget_FightStar Stars => CreateTmpBindWidget<SubWidget_FightStar>(this, VM.FightStar);

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            // Arguments whose MinionInfo is null match no case and leave the card as it was.
            case Args { MinionInfo: { } minion }:
                ShowMinion(minion.MinionId, minion.Attack, minion.Level, minion.Gears, minion.IsTransient);
                // Only a settled minion names its player here, so a recorded one leaves the camp
                // of the stars untouched.
                Stars.VM.Camp = (int)FightOutcome.Hub.GetPlayerRelation(minion.FromPlayerIndex);
                break;
            case BattleRecordArgs { MinionInfo: { } minion }:
                ShowMinion(minion.MinionId, minion.Attack, minion.Level, minion.Gears, minion.IsTransient);
                break;
            case WishlistArgs { CardInfo: var card }:
                ShowCard(card.CardId, card.EquipmentIds ?? [], isTransient: false);
                // On selects the card level; ShowMinion switches both off for stars and attack.
                // Each path sets them, so a reused view does not keep the other look.
                VM.StarController.IsOn = VM.AttackController.IsOn = true;
                VM.CardLvText.SetVar("value", card.Level).ApplyVars();
                VM.BreakthroughController.SelectedIndex = SubWidget_SkillInfo.BreakthroughsAt(card.Level);
                break;
        }
    }

    private void ShowMinion(uint minionId, uint attack, uint level, IReadOnlyList<uint> gears, bool isTransient)
    {
        // An id of 0 stands for no minion: the card is hidden and the rest of its content is left
        // alone.
        IsVisible = minionId != 0;
        if (!IsVisible)
            return;

        // A minion missing from the dictionary yields card id 0 rather than an exception.
        ShowCard(CardSystem.Instance.MinionToCardDictionary.GetValueOrDefault(minionId), gears, isTransient);
        VM.StarController.IsOn = VM.AttackController.IsOn = false;
        VM.AttributeText.Text = $"{attack}";
        Stars.VM.StarCount = level;
    }

    private void ShowCard(uint cardId, IReadOnlyList<uint> gears, bool isTransient)
    {
        IsVisible = true;
        // Each update clears both marks, so a caller that wants one must set it afterwards.
        IsSelected = ShowWish = false;
        VM.TransientController.IsOn = isTransient;
        CreateTmpBindWidget<SubWidget_LobbyCard>(this, VM.LobbyCard)
            .UpdateWidgetArgs(new SubWidget_LobbyCard.Args { CardId = cardId, IsTransient = isTransient });
        // Goes through the three slots, not the gears: with two gears the third slot gets id 0,
        // which overwrites what it showed before. Gears past the third are not shown.
        foreach (var (slot, view) in new[] { VM.GearSlot1, VM.GearSlot2, VM.GearSlot3 }.Index())
        {
            CreateTmpBindWidget<SubWidget_LobbyCardGearSlot>(this, view)
                .UpdateWidgetArgs(new SubWidget_LobbyCardGearSlot.SummaryArgs { GearId = gears.ElementAtOrDefault(slot) });
        }
    }

    public sealed class Args : WidgetArgs
    {
        public FightSettleMinionInfo? MinionInfo { get; set; }
    }

    public sealed class BattleRecordArgs : WidgetArgs
    {
        public BattleRecordMinionSettleInfo? MinionInfo { get; set; }
    }

    public sealed class WishlistArgs : WidgetArgs
    {
        public FightCardInfo CardInfo { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent LobbyCard = null!;
        public UiComponent FightStar = null!;
        public UiComponent GearSlot1 = null!;
        public UiComponent GearSlot2 = null!;
        public UiComponent GearSlot3 = null!;
        public UiText AttributeText = null!;
        public UiText CardLvText = null!;
        public Controller TransientController = null!;
        public Controller StarController = null!;
        public Controller WishController = null!;
        public Controller SelectController = null!;
        public Controller BreakthroughController = null!;
        public Controller AttackController = null!;
    }
}
