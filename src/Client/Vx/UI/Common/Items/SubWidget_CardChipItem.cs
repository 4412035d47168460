/*
 * Shows a card's chips from Args: the picture is that of the chip item, the frame colour that of
 * the card itself. When the count is shown, it also fills the level bar from the player's card
 * level, the minion's level table and the chips held. Count is only the number printed; the bar
 * uses the chips the player owns.
 */
namespace Vx.UI;

/// <summary>Chips of a card, with how far the player's chips go toward the card's next level.</summary>
public class SubWidget_CardChipItem() : IconWidget<SubWidget_CardChipItem.ViewModel>("CardChipItem")
{
    private SubWidget_ChipConvertBar _convertBar = null!;

    protected override UiComponent PictureView => VM.IconChip;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _convertBar = CreateWidget<SubWidget_ChipConvertBar>(this, VM.ConvertBar);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args chips)
            return;

        Picture.ShowItem(E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP, chips.CardId);
        VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_CARD, chips.CardId);
        VM.ShowCount = chips.ShowCount;
        VM.ShowRarity = chips.ShowRarity;
        // With the count hidden, the number and the bar keep their former values.
        if (chips.ShowCount)
        {
            VM.Count = chips.Count;
            ShowProgress(chips.CardId);
        }
    }

    private void ShowProgress(uint cardId)
    {
        var (cards, minions, bar) = (CardSystem.Instance, MinionSystem.Instance, _convertBar.VM);
        var minion = CardSystem.GetMinionIdByCardId(cardId);
        // A card missing from PlayerCardDict counts as level 1.
        var level = cards.PlayerCardDict.GetValueOrDefault(cardId)?.level ?? 1;
        var next = level < minions.GetMinionMaxLevel(minion) ? minions.GetMinionLevelUpConfig(minion, level + 1) : null;
        bar.CardLevel = level;
        bar.IsMax = next is null;
        // At level 3 of 5, with 12 chips held and 20 needed for level 4, the bar stands at 12 of
        // 20 and CanLevelUp is false. At level 5 next is null, and only the level and IsMax are
        // set.
        if (next is not null)
        {
            var held = cards.GetChipCount(cardId);
            bar.SetProgress(held, next.LevelUpMaterialCount);
            bar.CanLevelUp = held >= next.LevelUpMaterialCount;
        }
    }

    public class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public uint Count { get; set; }
        public bool ShowCount { get; set; }
        public bool ShowRarity { get; set; }
    }

    public class ViewModel : OptionalRarityViewModel
    {
        public UiComponent IconChip = null!;
        public UiComponent ConvertBar = null!;
        private readonly Controller _showCountController = null!;
        private readonly UiText _count = null!;

        public bool ShowCount
        {
            // The controller is on when the count is not shown.
            set => _showCountController.IsOn = !value;
        }

        public uint Count
        {
            set => _count.SetVar("count", value).ApplyVars();
        }
    }
}
