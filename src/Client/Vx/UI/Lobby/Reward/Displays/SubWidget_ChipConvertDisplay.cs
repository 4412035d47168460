/*
 * Shows how an award of chips fills the bar toward the next level of the card they belong to.
 * UpdateWidgetArgs resolves the card from the chip's id and fills in the texts, and ShowProgress
 * then drives the bar. The caller passes the count before the award and the amount added, not the
 * total.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Counts awarded chips toward their card's next level.</summary>
public sealed class SubWidget_ChipConvertDisplay()
    : VellumSubWidget<SubWidget_ChipConvertDisplay.ViewModel>("Reward", "ChipConvertDisplay")
{
    private const float ProgressingTime = 2;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ChipConvertArgs chips)
            return;

        // A chip without a card gives id 0, for which the name falls back to empty and the level
        // to 1.
        var cardId = CardSystem.Instance.MinionToCardDictionary.GetValueOrDefault(chips.ChipID);
        CreateTmpBindWidget<SubWidget_CommonIcon>(this, VM.ChipIcon).ShowItem(E_ITEM_TYPE_CARD_CHIP, chips.ChipID);
        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_CARD_CHIP, chips.ChipID);
        VM.CardName.Text = ItemSystem.Instance.GetItemName(E_ITEM_TYPE_CARD, cardId) ?? "";
        VM.Count.SetVar("count", chips.AddValue).ApplyVars();
        ShowProgress(chips, CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId)?.level ?? 1);
    }

    private void ShowProgress(ChipConvertArgs chips, uint level)
    {
        var bar = CreateTmpBindWidget<SubWidget_ChipConvertBar>(this, VM.ConvertBar).VM;
        var isMax = level >= MinionSystem.Instance.GetMinionMaxLevel(chips.ChipID);
        (bar.CardLevel, bar.IsMax) = (level, isMax);
        // At the top level, or without a row for the next one, the bar keeps just its level and
        // IsMax.
        if (isMax || MinionSystem.Instance.GetMinionLevelUpConfig(chips.ChipID, level + 1) is not { } next)
            return;

        var total = chips.OldValue + chips.AddValue;
        bar.SetProgress(chips.OldValue, next.LevelUpMaterialCount);
        bar.CanLevelUp = chips.OldValue >= next.LevelUpMaterialCount;
        // With 18 chips held, 5 added and 20 needed, the bar runs from 18 to 23, and CanLevelUp
        // turns true only when the tween ends.
        bar.Tween(total, ProgressingTime, () => bar.CanLevelUp = total >= next.LevelUpMaterialCount);
    }

    public sealed class ChipConvertArgs : WidgetArgs
    {
        public uint ChipID { get; set; }
        public uint OldValue { get; set; }
        public uint AddValue { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText CardName = null!;
        public UiText Count = null!;
        public UiComponent ConvertBar = null!;
        public UiComponent ChipIcon = null!;
        public Controller RarityController = null!;
    }
}
