/*
 * Offers the relics of one card and hands the chosen one to the button that asked.
 * UpdateWidgetArgs stores the context, sorts the offer and shows the panel; Render draws each
 * entry against what the card wears. A click on an entry comes back through LobbyUiEvent to
 * Choose, which changes the card by way of its button and hides the panel.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Chooses the relic for one slot of a test card.</summary>
public sealed class SubWidget_GearSelectPanel()
    : VellumSubWidget<SubWidget_GearSelectPanel.ViewModel>("FightCardSelect", "GearSelectPanel")
{
    private ContextArgs _context = new();
    private uint[] _offered = [];

    /// <summary>
    /// Empty until a context with relics arrives. Render and Choose index it by GearSlot, so the
    /// slot must lie within the array.
    /// </summary>
    private uint[] Worn => _context.CardInfo.EquipmentIds ?? [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _context = new();
        VM.GearList.SetVirtual();
        VM.GearList.ItemRenderer = Render;
        Listen(VM.Close.OnClick, () => IsVisible = false);
        Subscribe(
            () => LobbyUiEvent.OnClickMinionEquipmentInList += Choose,
            () => LobbyUiEvent.OnClickMinionEquipmentInList -= Choose);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ContextArgs context)
            return;

        // Must be set before the sort, which reads it through Worn.
        _context = context;
        // Worn relics come first, and within each group the rarer ones lead: a worn relic of
        // rarity 1 stands above an unworn one of rarity 4. A card without an entry in the
        // dictionary gets an empty list.
        _offered =
        [
            .. (MinionSystem.Instance.MinionEquipmentDict.GetValueOrDefault(context.CardInfo.CardId) ?? [])
                .Select(relic => relic.Id)
                .OrderByDescending(id => Worn.Contains(id))
                .ThenByDescending(id => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, id)),
        ];
        IsVisible = true;
        VM.GearList.NumItems = _offered.Length;
    }

    private void Render(int index, UiObject view)
    {
        var (item, id) = (CreateTmpBindWidget<SubWidget_MinionGearListItem>(this, view), _offered[index]);
        item.UpdateWidgetArgs(new SubWidget_MinionGearListItem.GearArgs
        {
            GearId = id,
            IsUnlocked = true,
            IsEquipped = Worn.Contains(id),
            StarLevel = 1,
        });
        // IsEquipped above covers any slot of the card, while this marks only the relic in the
        // slot being edited.
        item.UpdateWidgetArgs(
            new SubWidget_MinionGearListItem.GearSlotArgs { IsEquippedAtCurrentSlot = Worn[_context.GearSlot] == id });
    }

    private void Choose(uint gearId)
    {
        // The event is static and not bound to this panel, so clicks that come while it is hidden,
        // or before a button is known, are ignored.
        if (!IsVisible || _context.SelectButton is not { } card)
            return;

        // With [7, 0, 9] worn and slot 0 open, choosing 7 empties the slot, 8 replaces 7, and 9
        // does nothing and leaves the panel open, as one card may not wear a relic twice.
        var isInSlot = Worn[_context.GearSlot] == gearId;
        if (!isInSlot && Worn.Contains(gearId))
            return;

        card.OnChangeGear(_context.GearSlot, isInSlot ? 0 : gearId);
        IsVisible = false;
    }

    public sealed class ContextArgs : WidgetArgs
    {
        public SubWidget_CardSelectButton? SelectButton { get; set; }
        public FightCardInfo CardInfo { get; set; }
        public int GearSlot { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList GearList = null!;
        public UiButton Close = null!;
    }
}
