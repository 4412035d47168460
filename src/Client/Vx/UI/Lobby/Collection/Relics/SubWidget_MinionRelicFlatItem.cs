namespace Vx.UI;

/// <summary>
/// A card's row in the collection's relic view: its level and slots, and every relic of its minion, owned first.
/// </summary>
public sealed class SubWidget_MinionRelicFlatItem()
    : VellumSubWidget<SubWidget_MinionRelicFlatItem.ViewModel>("CardCollection", "MinionRelicFlatItem")
{
    private static readonly SubWidget_LobbyCardGearSlot.Args GearSlotArgs = new();
    private static readonly SubWidget_RelicListItem.Args RelicArgs = new();

    private readonly List<MinionEquipment> _relicList = [];
    private uint _cardId;
    private List<uint> _minionRelicSlot = [0, 0, 0];
    private SubWidget_LobbyCardGearSlot[] _gearSlots = [];
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RedDot _redDot = null!;

    public uint CardId => _cardId;

    private static MinionSystem Minions => MinionSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _gearSlots = [.. new[] { VM.GearSlot1, VM.GearSlot2, VM.GearSlot3 }.Select(slot => CreateWidget<SubWidget_LobbyCardGearSlot>(this, slot))];
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.CommonCardIcon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        VM.RelicList.ItemRenderer = RelicListRenderer;
        VM.RelicList.SetVirtual();
        Listen(VM.ClickArea.OnClick, () => LobbyUiEvent.OnClickCardInCollection?.Invoke(_cardId));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args row)
            return;

        ShowCard(row.CardId);
        ShowRelics();
    }

    private void ShowCard(uint cardId)
    {
        _cardId = cardId;
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            _icon.VM.IconUrl = null;
            return;
        }

        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId);
        if (MinionSystem.MinionTable.GetItem(card.SubId) is not { } minion
            || MinionSystem.MinionSkinTable.GetItem(minion.DefaultSkinId) is not { } skin)
        {
            return;
        }

        _icon.VM.IconUrl = skin.Icon;
        var owned = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(cardId);
        VM.CardStatus.IsOn = owned is not null;
        VM.LevelText.SetVar("level", owned?.level ?? 1).ApplyVars();
        _minionRelicSlot = owned?.equipmentId is { Count: >= 3 } equipped ? equipped : [0, 0, 0];
        VM.BreakthroughController.SelectedIndex = SubWidget_LobbyCardButton.BreakthroughOf(owned?.level ?? 1);
        for (var i = 0; i < _gearSlots.Length; i++)
        {
            GearSlotArgs.CurrentLevel = owned?.level ?? 1;
            GearSlotArgs.UnlockLevel = minion.EquipmentSlotUnlockLevels.ElementAtOrDefault(i);
            (GearSlotArgs.GearId, GearSlotArgs.MinionId) = (_minionRelicSlot[i], cardId);
            _gearSlots[i].UpdateWidgetArgs(GearSlotArgs);
        }

        _redDot.QueryRedDotInfo($"{card.Grade}", $"{cardId}");
    }

    private void ShowRelics()
    {
        _relicList.Clear();
        var owned = Minions.PlayerMinionEquipmentSet;
        if (Minions.MinionEquipmentDict.GetValueOrDefault(_cardId) is { } relics)
        {
            _relicList.AddRange(relics
                .OrderByDescending(relic => owned.Contains(relic.Id))
                .ThenByDescending(relic => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id)));
        }

        VM.RelicList.NumItems = _relicList.Count;
        VM.CountText.SetVar("collected", _relicList.Count(relic => owned.Contains(relic.Id)))
            .SetVar("total", _relicList.Count).ApplyVars();
    }

    private void RelicListRenderer(int index, UiObject view)
    {
        var relic = _relicList[index];
        var owned = Minions.PlayerMinionEquipmentSet.Contains(relic.Id);
        var trial = RelicTrialSystem.Instance.IsRelicInTrial(relic.Id, out _);
        (RelicArgs.RelicId, RelicArgs.IsUnlocked, RelicArgs.ShowTrial) = (relic.Id, owned || trial, trial && !owned);
        RelicArgs.IsEquipped = _minionRelicSlot.Contains(relic.Id);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_RelicListItem>(this, view).UpdateWidgetArgs(RelicArgs);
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
