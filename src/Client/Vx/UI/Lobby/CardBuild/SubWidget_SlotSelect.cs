/*
 * A tap raises LobbyUiEvent.OnClickCardSlot with the index from Args, and a long press opens an
 * overlay for the card from CardIdArgs. ShowCard ties the long press to the card: a card registers
 * it and an empty slot removes it. The removal handed over in OnConstruct covers a widget that
 * goes away while still registered.
 */
namespace Vx.UI;

/// <summary>The mark over a slot of a 3D deck: a tap chooses the slot, a long press on a card shows the card.</summary>
public sealed partial class SubWidget_SlotSelect()
    : SubWidget_ButtonBase<SubWidget_SlotSelect.ViewModel>("CardBuildMenu", "SlotSelect")
{
    private int _slotIndex;
    private uint _cardId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ClickHoldTimeThreshold = 0.2f;
        Subscribe(() => { }, () => VellumLongPressRegister.UnRegister(View));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args slot:
                _slotIndex = slot.SlotIndex;
                break;
            case CardIdArgs card:
                ShowCard(card.CardId);
                break;
            case HiddenArgs hidden:
                VM.HiddenController.IsOn = hidden.IsHidden;
                break;
        }
    }

    public override void OnClick() => LobbyUiEvent.OnClickCardSlot?.Invoke(_slotIndex);

    private void ShowCard(uint cardId)
    {
        _cardId = cardId;
        // On with a card, off for id 0. HiddenArgs write the same controller, so whichever arrives
        // last counts.
        VM.HiddenController.IsOn = cardId != 0;
        if (cardId == 0)
        {
            VellumLongPressRegister.UnRegister(View);
            return;
        }

        // The delegate reads the field when the press happens, so it opens the card the slot holds
        // then.
        VellumLongPressRegister.Register(View, () => MenuManager.Instance.OpenOverlay(
            "LobbyCardInfoPanel", new Menu_LobbyCardInfoPanel.Args { CardId = _cardId, IsCandidateCard = false }), once: true);
    }

    public sealed class CardIdArgs : WidgetArgs
    {
        public uint CardId { get; set; }
    }

    public sealed class HiddenArgs : WidgetArgs
    {
        public bool IsHidden { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public Controller HiddenController = null!;
    }
}
