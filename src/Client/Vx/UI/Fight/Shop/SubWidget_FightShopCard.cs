/*
 * Runs one shop slot from four sources: arguments, the bound card, fight events and touch. Binding
 * a card fills the face and follows its price, attack and seal until it is unbound, while a magic
 * offer has no entity and comes through MagicTimeArgs. A click opens the info panel and announces
 * the slot number, from which every slot works out its own selection. A drag puts an item under
 * the finger and hides the view until the drop has ended.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>A card or an offered magic in a slot of the shop, or its copy under the finger.</summary>
public sealed partial class SubWidget_FightShopCard()
    : ShopProxyWidget<SubWidget_FightShopCard.ViewModel>("FightShopCard")
{
    private FightCard? _shopCard;
    private uint _cardSlot;
    private bool _isSelected;

    public bool CanInteract { get; set; }

    public bool IsMagicTime => VM.MagicTimeController.IsOn;

    /// <summary>
    /// Buying can be forbidden as a whole or for single slots; OnDragStart needs both to be free.
    /// </summary>
    private bool MayBeBought => !Gate.IsBuyCardForbidden && !Gate.ForbiddenToBuyCardSlots.Contains(_cardSlot);

    public override void OnConstruct()
    {
        base.OnConstruct();
        CreateFace();
        _shopCard = null;
        _cardSlot = 0;
        _isSelected = CanInteract = false;
        View.Draggable = true;
        VM.Reset();
        Listen(View.OnClick, OnClick);
        // With |= a second finger leaves the pressed look of the first one alone.
        Listen(View.OnTouchBegin, touch => VM.ButtonController.IsOn |= CanInteract && touch.Pointer.TouchId == 0);
        Listen(View.OnTouchEnd, () => VM.ButtonController.IsOn = false);
        Listen(View.OnDragStart, OnDragStart);
        Subscribe(
            () => ViewEvents.OnClickShopCard += OnClickShopCard,
            () => ViewEvents.OnClickShopCard -= OnClickShopCard);
        Subscribe(
            () => WorldEvents.OnSetAssistWishlistCard += OnSetAssistWishlistCard,
            () => WorldEvents.OnSetAssistWishlistCard -= OnSetAssistWishlistCard);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args { ShopCard: { } card }:
                ShowCard(card);
                break;
            case CardSlotArgs slot:
                _cardSlot = slot.CardSlot;
                break;
            case PlayAnimArgs:
                VM.PlayOpen(_cardGrade);
                break;
            case LockAnimArgs anim:
                VM.PlayLock(anim.Locked);
                break;
            case MagicTimeArgs magic:
                VM.MagicTimeController.IsOn = magic.IsMagicTime;
                // IsMagicTime reads the controller set just above. When magic time ends, MagicId
                // keeps its old value and only the mark goes.
                if (IsMagicTime)
                    ShowMagic(magic.MagicId);
                break;
            case PlayerInteractArgs interact:
                View.Draggable = CanInteract = interact.CanInteract;
                break;
            case DeployArgs deploy:
                // A magic offer is never marked as deployable, even if the poll says so for its
                // slot.
                VM.IsDeploy = deploy.CanDeploy && !IsMagicTime;
                break;
        }
    }

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var card = (FightCard)e;
        ShowCard(card);
        // These go into Binding and not Subscribe, so they end with the card and not with the
        // widget, which goes on to show others.
        Binding.Listen(card.BuyPrice.ValChangeEvent, this, change => ShowPrice(change.NewVal.AsInt()));
        Binding.Listen(card.CardAttack.ValChangeEvent, this, change => ShowAttack(change.NewVal.AsInt()));
        Binding.Add(
            () => ViewEvents.OnCurrentMoneyChangedEvent += OnCurrentMoneyChanged,
            () => ViewEvents.OnCurrentMoneyChangedEvent -= OnCurrentMoneyChanged);
        Binding.Add(
            () => WorldEvents.OnCardSealStateChanged += OnCardSealStateChanged,
            () => WorldEvents.OnCardSealStateChanged -= OnCardSealStateChanged);
        // Relies on the CardId that ShowCard has set above.
        if (Root.DeployMinionMgr.IsCardNeedManualDeploy(CardId))
        {
            Binding.Add(
                () => ViewEvents.OnDeployModeChanged += OnDeployModeChanged,
                () => ViewEvents.OnDeployModeChanged -= OnDeployModeChanged);
        }

        if (card.IsLocked)
            VM.PlayLock(LockAnimType.LockIdle);
        var player = Hub.GetLocalPlayer();
        VM.SealController.IsOn = Hub.IsCardSealed(card.PlayerIndex, CardId);
        VM.IsTrialCardController.IsOn = card.IsTrialCard;
        VM.HasTrialRelic.IsOn = player.GetCardEquipments(CardId).Any(player.IsTrialEquipment);
        // Marks the card only if there is an ally and it is the one that ally wishes for.
        VM.WishlistController.IsOn = Hub.GetAllyPlayerIndex(LocalPlayer, out var ally)
            && World.MgrCenter.GetAssistCardMgr()?.GetWishlistCard(ally) == CardId;
        // Stays hidden until PlayAnimArgs starts the entrance, which the panel spaces out over the
        // slots.
        VM.IsDeploy = IsVisible = false;
    }

    public override void OnUnbindEntity(FightWorldEntity e)
    {
        base.OnUnbindEntity(e);
        _shopCard = null;
        CardId = 0;
        _isSelected = IsVisible = false;
        VM.Reset();
    }

    private void OnCardSealStateChanged(uint playerId, uint cardId, bool isSealed)
    {
        // Without a card the left side is null, which equals no player, so an empty slot ignores
        // the event.
        if (playerId == _shopCard?.PlayerIndex && cardId == CardId)
            VM.SealController.IsOn = isSealed;
    }

    /// <summary>
    /// Leaving deploy mode shows the card again; entering it changes nothing.
    /// </summary>
    private void OnDeployModeChanged(bool isDeployMode) => IsVisible |= !isDeployMode;

    private void OnSetAssistWishlistCard(uint playerIndex, uint cardId)
    {
        // The local player's own wish does not count, as the mark stands for a wish of someone
        // else.
        if (playerIndex != LocalPlayer)
            VM.WishlistController.IsOn = _shopCard?.CardId == cardId;
    }

    private void OnClick()
    {
        if (!CanInteract || Gate.IsCardDetailForbidden)
            return;

        InfoPanel?.UpdateWidgetArgs(IsMagicTime
            ? new SubWidget_FightCardInfoPanel.MagicArgs { MagicId = MagicId }
            : new SubWidget_FightCardInfoPanel.CardArgs { CardId = CardId, FightCard = _shopCard });
        // Raised for all slots, this one included; the selection changes in OnClickShopCard and
        // not here.
        ViewEvents.OnClickShopCard?.Invoke((int)_cardSlot);
        FightView.Tutorial.OnClickCard?.Invoke((int)_cardSlot);
    }

    private void OnClickShopCard(int cardSlot)
    {
        // Returns when the selection is already right. With slot 1 selected and slot 2 clicked,
        // slot 0 returns, slot 1 turns off and slot 2 turns on. A second click on slot 2 changes
        // nothing.
        if (_isSelected == (cardSlot == _cardSlot))
            return;

        VM.SelectedController.IsOn = _isSelected = !_isSelected;
        if (!_isSelected)
        {
            VM.ResetDefault();
            return;
        }

        VM.Selected.Play();
        if (IsMagicTime)
            PlayLocally(Effects.FateMagicSelectAudio);
    }

    /// <summary>
    /// The seal is checked before the kind of item, so a sealed card only brings up the message and
    /// stays in its slot.
    /// </summary>
    private void OnDragStart(EventContext context)
    {
        if (!ClaimDrag(context) || !MayBeBought)
            return;

        var offset = GrabOffset(context);
        if (VM.SealController.IsOn)
        {
            PopupManager.Instance.Add("E_Card_Sealed");
        }
        else if (IsMagicTime)
        {
            // By the end of the drag the slot may hold a new offer or a card again; it stays
            // hidden if it has neither.
            DragAway(new MagicDragItem(offset, _cardSlot, MagicId), () => IsMagicTime || Owner is not null);
            PlayLocally(Effects.FateMagicSelectAudio);
        }
        else if (_shopCard is { } card)
        {
            DragAway(new ShopCardDragItem(offset, card), ReturnsToSlot);
        }
    }

    /// <summary>
    /// False when the card was unbound during the drag, or while this slot's card waits for the
    /// player to select a minion. In the second case OnDeployModeChanged can show it later.
    /// </summary>
    private bool ReturnsToSlot() =>
        Owner is not null
        && !(Root.DeployMinionMgr is { IsWaitingPlayerSelectMinion: true } deploy && deploy.PendCardSlot == _cardSlot);
}
