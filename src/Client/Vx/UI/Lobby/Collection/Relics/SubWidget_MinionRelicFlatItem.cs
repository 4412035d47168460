/*
 * Fills one row from a card id. UpdateWidgetArgs first runs ShowCard, which stores the id and
 * shows the card's rarity, level and gear slots, and then BuildStrip, which sorts the minion's
 * relics and sets the list's length. RelicListRenderer later draws single entries from the state
 * these two leave behind, _relicList and _minionRelicSlot. The args objects are shared between
 * calls and refilled before each use.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>A minion card's row in the collection's relic view: its slots and a strip of all its relics.</summary>
public sealed class SubWidget_MinionRelicFlatItem()
    : VellumSubWidget<SubWidget_MinionRelicFlatItem.ViewModel>("CardCollection", "MinionRelicFlatItem")
{
    private readonly SubWidget_LobbyCardGearSlot.Args _slotArgs = new();
    private readonly SubWidget_RelicListItem.Args _relicArgs = new();
    private SubWidget_LobbyCardGearSlot[] _gearSlots = [];
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RedDot _redDot = null!;
    /// <summary>
    /// The sorted ids behind the strip; the renderer's index points into this list.
    /// </summary>
    private List<uint> _relicList = [];
    /// <summary>
    /// The relic ids fitted on the shown card, three zeros when there are none. It may be the
    /// card's own equipmentId list rather than a copy, so only read from it.
    /// </summary>
    private List<uint> _minionRelicSlot = [0, 0, 0];

    public uint CardId { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The order of the views matters: GearSlot1 becomes index 0, the index that ShowSlots uses
        // for both the unlock levels and the fitted relics.
        _gearSlots = [.. new[] { VM.GearSlot1, VM.GearSlot2, VM.GearSlot3 }
            .Select(view => CreateWidget<SubWidget_LobbyCardGearSlot>(this, view))];
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.CommonCardIcon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        VM.RelicList.SetVirtual();
        VM.RelicList.ItemRenderer = RelicListRenderer;
        // CardId is read at the click, so this one listener stays right when the row is given
        // another card.
        Listen(VM.ClickArea.OnClick, () => LobbyUiEvent.OnClickCardInCollection?.Invoke(CardId));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args row)
            return;

        // ShowCard has to come first, because BuildStrip looks up the relics by the CardId it sets
        // and the renderer reads the fitted relics it stores.
        ShowCard(row.CardId);
        BuildStrip();
    }

    /// <summary>Owned relics first, then the rarer; those alike in both keep their order.</summary>
    public static List<uint> SortRelics(IEnumerable<uint> relics, ISet<uint> owned, Func<uint, E_ITEM_RARITY> rarity) =>
        [.. relics.OrderByDescending(owned.Contains).ThenByDescending(rarity)];

    private void ShowCard(uint cardId)
    {
        CardId = cardId;
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            _icon.VM.IconUrl = null;
            return;
        }

        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_CARD, cardId);
        if (MinionSystem.MinionTable.GetItem(card.SubId) is not { } minion
            || MinionSystem.MinionSkinTable.GetItem(minion.DefaultSkinId) is not { } skin)
        {
            return;
        }

        _icon.VM.IconUrl = skin.Icon;
        if (CardSystem.Instance.PlayerCardDict.TryGetValue(cardId, out var owned))
        {
            VM.CardStatus.SelectedIndex = 1;
            VM.LevelText.SetVar("level", owned.level).ApplyVars();
            _minionRelicSlot = owned.equipmentId.Count > 0 ? owned.equipmentId : [0, 0, 0];
            // Reaching a threshold counts as passing it: if the two levels were 10 and 20, level 9
            // would select 0, level 10 would select 1 and level 20 would select 2.
            VM.BreakthroughController.SelectedIndex = owned.level < MinionSystem.FirstBreakthroughLevel ? 0
                : owned.level < MinionSystem.SecondBreakthroughLevel ? 1
                : 2;
        }
        else
        {
            VM.CardStatus.SelectedIndex = 0;
            // A card that is not owned is shown at level 1, the same level CardComparer.Level
            // gives it when sorting.
            VM.LevelText.SetVar("level", 1).ApplyVars();
            _minionRelicSlot = [0, 0, 0];
            VM.BreakthroughController.SelectedIndex = 0;
        }

        ShowSlots(cardId);
        _redDot.QueryRedDotInfo(card.Grade, cardId);
    }

    private void ShowSlots(uint cardId)
    {
        if (MinionSystem.MinionTable.GetItem(cardId) is not { } minion)
            return;

        var owned = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId);
        for (var slot = 0; slot < _gearSlots.Length; slot++)
        {
            _slotArgs.CurrentLevel = owned?.level ?? 1;
            _slotArgs.UnlockLevel = minion.EquipmentSlotUnlockLevels.ElementAtOrDefault(slot);
            // Zero stands for an empty slot: it results when the card is not owned and when its
            // list is shorter than the slot index.
            _slotArgs.GearId = owned?.equipmentId.ElementAtOrDefault(slot) ?? 0;
            _slotArgs.MinionId = cardId;
            _gearSlots[slot].UpdateWidgetArgs(_slotArgs);
        }
    }

    private void BuildStrip()
    {
        var owned = MinionSystem.Instance.PlayerMinionEquipmentSet;
        // A minion without an entry gets an empty strip and a count of 0 of 0.
        var rows = MinionSystem.Instance.MinionEquipmentDict.GetValueOrDefault(CardId) ?? [];
        List<uint> relics = [.. rows.Select(relic => relic.Id)];
        // For example, with relics 5, 7 and 9 of rarity 3, 1 and 2, and only 7 and 9 owned, the
        // strip runs 9, 7, 5.
        _relicList = SortRelics(
            relics, owned, id => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_MINION_EQUIPMENT, id));
        // Set only after _relicList is replaced, since the renderer indexes into that list.
        VM.RelicList.NumItems = _relicList.Count;
        // Counts owned relics only; one that is merely on trial does not raise the collected
        // number.
        VM.CountText.SetVar("collected", relics.Count(owned.Contains)).SetVar("total", relics.Count).ApplyVars();
    }

    private void RelicListRenderer(int index, UiObject view)
    {
        // An index past the end of the current list is skipped instead of throwing.
        if (view is not UiComponent component || index >= _relicList.Count)
            return;

        var relic = _relicList[index];
        var isOwned = MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(relic);
        var isTrial = RelicTrialSystem.Instance.IsRelicInTrial(relic, out _);
        _relicArgs.RelicId = relic;
        // A trial unlocks a relic without owning it. Trial only gives unlocked with the mark,
        // owned and on trial gives unlocked without it, and neither gives locked.
        _relicArgs.IsUnlocked = isOwned || isTrial;
        _relicArgs.ShowTrial = isTrial && !isOwned;
        _relicArgs.IsEquipped = _minionRelicSlot.Contains(relic);
        // The item takes what it needs from the args during this call, which lets the next entry
        // refill the same object.
        CreateTmpBindWidget<SubWidget_RelicListItem>(this, component).UpdateWidgetArgs(_relicArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller RarityController = null!;
        public Controller CardStatus = null!;
        public Controller BreakthroughController = null!;
        public Controller ShowLeftArrow = null!;
        public Controller ShowRightArrow = null!;
        public UiList RelicList = null!;
        public UiText LevelText = null!;
        public UiText CountText = null!;
        public UiGraph ClickArea = null!;
        public UiComponent GearSlot1 = null!;
        public UiComponent GearSlot2 = null!;
        public UiComponent GearSlot3 = null!;
        public UiComponent CommonCardIcon = null!;
        public UiComponent RedDot = null!;
    }
}
