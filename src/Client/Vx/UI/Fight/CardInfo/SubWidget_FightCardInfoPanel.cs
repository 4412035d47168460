/*
 * Shows the details of a tapped thing and closes again on events such as an outside touch, a sale
 * or a turn change. UpdateWidgetArgs picks the view by argument type; cards, minions and magic go
 * through Show, which opens the panel, clears the extras and passes the details on, after which
 * the caller turns on the extras it needs. Closing runs through ClosePanel, with Dismiss in front
 * of it for the player's own wish. FightCard, _fightMinionInfo and _isFightCardInfo remember the
 * subject for the buttons. _isLockingOpen, set while prop pop-ups play, holds off new content and
 * touches.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Tells about whatever the player taps in a fight: cards, minions, magic, a grid's buffs and props.</summary>
public sealed partial class SubWidget_FightCardInfoPanel()
    : ShopWidget<SubWidget_FightCardInfoPanel.ViewModel>("FightCardInfoPanel"), IInputEventListener
{
    private SubWidget_CardInfoPanel _details = null!;
    private SubWidget_FightInfoPanelLockButton _lockButton = null!;
    private SubWidget_FightInfoPanelSellButton _sellButton = null!;
    private SubWidget_GearPreview _gearPreview = null!;
    private SubWidget_FightBuffInfoPanel _buffs = null!;
    private SubWidget_BuffInfoOpenButton _buffButton = null!;
    /// <summary>
    /// Set by ShowMinion alone and kept after closing, so selling, marking and the gear preview
    /// work from the last minion shown.
    /// </summary>
    private FightMinionInfoForUI _fightMinionInfo;
    /// <summary>
    /// Tells whether the last card or minion shown was a card; magic, prop and buff views leave it
    /// as it is.
    /// </summary>
    private bool _isFightCardInfo;

    public static CloseArgs ArgsForClose { get; } = new();

    /// <summary>
    /// One shared, mutable instance: values that are not set again are left from the last use, so
    /// fill in each of them before passing it.
    /// </summary>
    public static BuffArgs FightCardInfoBuffArgs { get; } = new();

    /// <summary>The shop card on show.</summary>
    public FightCard? FightCard { get; private set; }

    /// <summary>
    /// The touch in progress closed the panel from outside it: what lies there under the panel's close button (the
    /// settings button, over which it sits) takes no tap from it.
    /// </summary>
    public bool WasClosedByTouch { get; private set; }

    /// <summary>Whether the panel shows and is not on its way out.</summary>
    public bool IsOpen => IsVisible && !VM.Close.Playing && !VM.CloseProp.Playing;

    /// <summary>
    /// Looked up by player and slot at each read, so it follows the slot's present minion rather
    /// than keeping a reference.
    /// </summary>
    public FightMinion? FightMinion =>
        _isFightCardInfo ? null : Hub.GetMinionBySlot(_fightMinionInfo.PlayerIndex, _fightMinionInfo.Slot);

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        FightCard = null;
        _details = CreateWidget<SubWidget_CardInfoPanel>(this, View);
        _details.OnUpdateShowDetail = _ => AnnounceOpening();
        _lockButton = CreateWidget<SubWidget_FightInfoPanelLockButton>(this, VM.LockCard);
        _sellButton = CreateWidget<SubWidget_FightInfoPanelSellButton>(this, VM.SellCard);
        _gearPreview = CreateWidget<SubWidget_GearPreview>(this, VM.GearPreview);
        _buffs = CreateWidget<SubWidget_FightBuffInfoPanel>(this, VM.BuffInfoPanel);
        _buffButton = CreateWidget<SubWidget_BuffInfoOpenButton>(this, VM.BuffInfoOpenBtn);
        CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseButton).CustomBackEvent = Dismiss;
        CreatePropView();
        // Has to follow the creation of the lock, sell, buff and gear widgets, which it hides.
        HideExtras();

        var touches = InputManager.Instance.OnTouch;
        Subscribe(() => touches.AddListener(this, OnTouch), () => touches.RemoveListener(this));
        Listen(VM.BuffInfoOpenBtn.OnClick, () => _buffs.IsVisible = true);
        Listen(VM.SignOpenBtn.OnClick, OpenMarkPanel);
        Subscribe(
            () => _lockButton.OnLockButtonClicked += ToggleLock,
            () => _lockButton.OnLockButtonClicked -= ToggleLock);
        Subscribe(() => _sellButton.OnSellCardClicked += Sell, () => _sellButton.OnSellCardClicked -= Sell);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
        Subscribe(
            () => WorldEvents.OnCardLockStateChanged += OnCardLockStateChanged,
            () => WorldEvents.OnCardLockStateChanged -= OnCardLockStateChanged);
        Subscribe(() => WorldEvents.OnDestroyCard += OnDestroyCard, () => WorldEvents.OnDestroyCard -= OnDestroyCard);
        Subscribe(
            () => LobbyUiEvent.OnClickGearSlot += OnClickGearSlot,
            () => LobbyUiEvent.OnClickGearSlot -= OnClickGearSlot);
        OfferToTutorial(ETutorialWidget.CardSkillZone, VM.SkillZone);
        OfferToTutorial(ETutorialWidget.LockCard, VM.LockCard);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Drops the request rather than queueing it; CloseArgs, too, has no effect while prop
        // pop-ups play.
        if (_isLockingOpen)
            return;

        switch (args)
        {
            case CardArgs { FightCard: { } card } shop:
                ShowCard(shop.CardId, card.CardAttack.UVal, card.PlayerIndex);
                // Must come after ShowCard, whose HideExtras clears FightCard and hides the lock
                // button.
                FightCard = card;
                ShowLock(card.IsLocked);
                break;
            case MinionArgs minion:
                ShowMinion(minion.FightMinionInfo);
                break;
            case MagicArgs magic:
                Show(new SubWidget_CardInfoPanel.MagicArgs { MagicId = magic.MagicId });
                break;
            case CloseArgs when IsVisible:
                ClosePanel();
                break;
            case BuffArgs buffs:
                ShowBuffs(buffs);
                break;
            case PropArgs prop:
                ShowProp(prop);
                break;
            // An assist card leaves FightCard null and the lock button hidden; its level and gear
            // are read from the player at FromPlayerIndex.
            case AssistCardArgs { Card: { } card }:
                ShowCard(card.CardId, card.CardAttack.UVal, card.FromPlayerIndex);
                break;
        }
    }

    private static void AnnounceOpening() => FightView.Tutorial.OnFightCardInfoPanelOpen?.Invoke();

    private void Show(WidgetArgs details)
    {
        _isPropInfo = false;
        VM.PlayOpen(AnnounceOpening);
        HideExtras();
        _details.UpdateWidgetArgs(details);
    }

    /// <summary>
    /// Clears what belongs to the last subject, so a caller must turn on its own extras afterwards.
    /// </summary>
    private void HideExtras()
    {
        FightCard = null;
        _lockButton.IsVisible = _sellButton.IsVisible = _buffButton.IsVisible = false;
        _buffs.IsVisible = _gearPreview.IsVisible = VM.SignOpenBtn.Visible = false;
    }

    private void ShowCard(uint cardId, uint attack, uint deckOwner)
    {
        _isFightCardInfo = true;
        var player = Hub.GetPlayer(deckOwner);
        Show(new SubWidget_CardInfoPanel.CardArgs
        {
            CardId = cardId,
            IsInFight = true,
            FightCardAttack = attack,
            GearIds = player.GetCardEquipments(cardId),
            FightCardLevel = player.GetCardLevel(cardId),
        });
    }

    private void ShowMinion(FightMinionInfoForUI minion)
    {
        _isFightCardInfo = false;
        _fightMinionInfo = minion;
        Show(new SubWidget_CardInfoPanel.FightMinionArgs { MinionInfo = minion });
        // On offer only for the local player's minion in the Prepare state; comes after Show,
        // which hides the button.
        _sellButton.UpdateWidgetArgs(new SubWidget_FightInfoPanelSellButton.Args
        {
            IsEnable = Hub.TurnState == TurnState.Prepare && minion.PlayerIndex == LocalPlayer,
            SellPrice = minion.SellPrice,
        });
    }

    private void ShowBuffs(BuffArgs args)
    {
        // OnlyBuff opens the panel on the list by itself, without the tutorial's opening event.
        // Otherwise the view on show stays and gains the button with the count, and the list waits
        // hidden for a tap on it.
        if (args.OnlyBuff)
        {
            HideExtras();
            _details.UpdateWidgetArgs(new SubWidget_CardInfoPanel.BuffArgs());
            VM.PlayOpen(null);
        }

        _buffButton.UpdateWidgetArgs(new SubWidget_BuffInfoOpenButton.Args { EffectNums = args.SkillIdList.Count });
        _buffs.UpdateWidgetArgs(
            new SubWidget_FightBuffInfoPanel.Args { SkillIdList = args.SkillIdList, Level = args.Level });
        _buffs.IsVisible = args.OnlyBuff;
    }

    private void ShowLock(bool isLocked) => _lockButton.UpdateWidgetArgs(
        new SubWidget_FightInfoPanelLockButton.Args { IsLocked = isLocked, IsEnable = true });

    private void ToggleLock()
    {
        if (FightCard is not { } card)
            return;

        Logging.LogInfo(this, $"current {card.Slot} with status{card.IsLocked} lock clicked");
        // Only asks for the change; the button turns when OnCardLockStateChanged reports it.
        Gate.SetCardIsLock(card.Slot, !card.IsLocked);
    }

    private void OnCardLockStateChanged(uint playerIndex, uint slot, bool isLocked)
    {
        if (playerIndex == LocalPlayer && FightCard?.Slot == slot)
            ShowLock(isLocked);
    }

    // The entity goes back to its pool, and may return as any player's card.
    private void OnDestroyCard(FightCard card)
    {
        if (card == FightCard)
            HideExtras();
    }

    private void Sell()
    {
        Gate.SellMinion(_fightMinionInfo.Slot, opId: 0);
        ClosePanel();
    }

    private void OpenMarkPanel()
    {
        // Without a proxy or a main camera nothing opens, and this panel stays.
        if (ProxyOf(FightMinion) is not { } proxy || Camera.Main is not { } camera)
            return;

        var point = camera.ModifiedWorldToScreenPoint(proxy.SceneObject.Position);
        LobbyUiEvent.OpenMinionMarkPanel?.Invoke(new Vector2(point.X, point.Y));
        ClosePanel();
    }

    private void OnClickGearSlot(uint slotIndex, uint gearId, bool isDetail)
    {
        // A gear id of 0 or a detail click hides the preview. Gear on a card is previewed at star
        // level 1, gear on a minion at the minion's Lv.
        _gearPreview.IsVisible = gearId != 0 && !isDetail;
        if (_gearPreview.IsVisible)
        {
            _gearPreview.UpdateWidgetArgs(new SubWidget_GearPreview.Args
            {
                GearId = gearId,
                StarLevel = _isFightCardInfo ? 1 : _fightMinionInfo.Lv,
            });
        }
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // The pattern takes in both states before && applies, so a hidden panel is left alone in
        // either. This calls ClosePanel rather than Dismiss, so neither a tutorial block nor a
        // playing pop-up keeps the panel open.
        if (next is TurnState.TranslateToBattle or TurnState.PrePrepare && IsVisible)
            ClosePanel();
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        WasClosedByTouch = false;
        if (_isLockingOpen || !IsVisible)
            return EInputEventHandle.Unhandled;

        // With buffs alone on show, a touch anywhere closes the panel. Otherwise a touch first
        // hides the gear preview and the buff list, and one inside BgArea does no more than that
        // and is passed on.
        if (_details.Type != SubWidget_CardInfoPanel.CardType.Buff)
        {
            var touch = VellumGuiManager.GetScreenPosInRoot(InputManager.Instance.TouchPosition);
            var isInside = VellumGuiManager.GetObjectRectInRoot(VM.BgArea).Contains(touch);
            _gearPreview.IsVisible = _buffs.IsVisible = false;
            if (isInside)
                return EInputEventHandle.Unhandled;
        }

        // Worked out apart from Dismiss, which does nothing under a tutorial block: the flag then
        // stays false, yet the touch still counts as handled.
        WasClosedByTouch = !TutorialSystemV2.Instance.IsBlockCardInfoPanel;
        Dismiss();
        return EInputEventHandle.Handled;
    }

    /// <summary>
    /// Closes as the player's own act: a tutorial block stops it, and the click events get -1.
    /// Sales and turn changes call ClosePanel directly and skip both.
    /// </summary>
    private void Dismiss()
    {
        if (TutorialSystemV2.Instance.IsBlockCardInfoPanel)
            return;

        ClosePanel();
        ViewEvents.OnClickShopCard?.Invoke(-1);
        FightView.Tutorial.OnClickCard?.Invoke(-1);
        ViewEvents.OnClickFightProp?.Invoke(-1);
        ViewEvents.OnClickAssistCard?.Invoke(-1);
    }

    private void ClosePanel()
    {
        FightView.Tutorial.OnFightCardInfoPanelClose?.Invoke();
        Root.PreviewMgr.SetTargetIndicatorVis(false);
        Root.PreviewMgr.ClearBuffGridTips();
        _gearPreview.IsVisible = _isLockingOpen = false;
        // Ends a run of pop-ups in mid-play: with the queue empty, a late OnPopUpEnded returns at
        // once.
        _popUps.Clear();
        // Read before it is reset below, since it chooses which close transition runs.
        if (_isPropInfo)
            CloseProp(keepsPicture: true, null);
        else
            VM.PlayClose();
        _isPropInfo = false;
    }
}
