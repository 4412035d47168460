/*
 * Shows a relic with its rarity, its emblem and the picture of the card of the minion that it
 * belongs to. UpdateWidgetArgs looks the relic up by GearId and follows its minion to a card; the
 * trial mark and the rarity switch come straight from the arguments.
 */
namespace Vx.UI;

/// <summary>A relic as an item: its emblem and the minion that it belongs to.</summary>
public class SubWidget_RelicItem() : IconWidget<SubWidget_RelicItem.ViewModel>("RelicItem")
{
    protected override UiComponent PictureView => VM.MinionIcon;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args item)
            return;

        // An id that is not in the table leaves emblem, rarity and picture as they are, while the
        // two switches below are still set.
        if (MinionSystem.MinionEquipmentTable.GetItem(item.GearId) is { } relic)
        {
            VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id);
            // The result is a page number: "STAR" gives 1, "SUN" gives 2, and any other text gives
            // 0.
            VM.RelicType = relic.EmblemModel switch { "STAR" => 1, "SUN" => 2, _ => 0 };
            var card = CardSystem.Instance.MinionToCardDictionary.GetValueOrDefault(relic.BelongsMinion);
            Picture.ShowItem(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card);
        }

        VM.ShowTrial = item.IsTrial;
        VM.ShowRarity = item.ShowRarity;
    }

    public class Args : WidgetArgs
    {
        public uint GearId { get; set; }
        public bool ShowRarity { get; set; }
        public bool IsTrial { get; set; }
    }

    public class ViewModel : OptionalRarityViewModel
    {
        public UiComponent MinionIcon = null!;
        private readonly Controller _relicType = null!;
        private readonly Controller _showTrial = null!;

        /// <summary>Moon, star or sun.</summary>
        public int RelicType
        {
            set => _relicType.SelectedIndex = value;
        }

        public bool ShowTrial
        {
            set => _showTrial.IsOn = value;
        }
    }
}
