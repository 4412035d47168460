/*
 * Shows one card over the lobby's deck builder and turns clicks into events or menu changes.
 * UpdateWidgetArgs stores the card id that the click handlers later send on. OnOpen adds the
 * handlers and StopListening takes them off, both on close and as the undo half of a subscription.
 * Drawing the card is left to a SubWidget_CardInfoPanel bound to this menu's own view. Build,
 * collection and gear clicks close the overlay directly, while the close button and touches
 * outside go through ClosePanel, which a tutorial can block.
 */
namespace Vx.UI;

/// <summary>A card's information over the deck builder, with the ways on: into the deck, to its page, to its relics.</summary>
public sealed class Menu_LobbyCardInfoPanel()
    : VellumMenuWidget<Menu_LobbyCardInfoPanel.ViewModel>("CardInfo", "LobbyCardInfoPanel"), IInputEventListener
{
    private const string MenuName = "LobbyCardInfoPanel";

    private SubWidget_CardInfoPanel _cardInfoPanel = null!;
    private SubWidget_MinionGearCount _gearCount = null!;
    private SubWidget_RedDot _redDot = null!;
    private uint _cardId;
    private bool _isCandidateCard;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The card panel gets the menu's whole View, not a child of it, so both widgets work on
        // the same objects.
        _cardInfoPanel = VellumSubWidget.CreateWidget<SubWidget_CardInfoPanel>(this, View);
        _gearCount = VellumSubWidget.CreateWidget<SubWidget_MinionGearCount>(this, VM.GearCount);
        _redDot = VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // The button is the overlay's close, where Escape looks for it.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseButton).CustomBackEvent = ClosePanel;
        Listen(VM.EnterCollectionButton.OnClick, OnClickEnterCollection);
        Listen(VM.BuildButton.OnClick, OnClickBuildButton);
        // Nothing is subscribed here because OnOpen adds the handlers; this line hands over
        // StopListening as the undo step.
        Subscribe(() => { }, StopListening);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        CardSystem.Instance.OnCardLevelUpSuccess += OnCardLevelUpSuccess;
        LobbyUiEvent.OnClickGearSlot += OnClickGearSlot;
        LobbyUiEvent.OnClickMainSkill += OnClickMainSkill;
        InputManager.Instance.OnTouch.AddListener(this, OnTouch);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.LobbyCardInfoPanel_BuildBtn, VM.BuildButton);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // The handlers come off before the closed event goes out, so this menu no longer reacts to
        // clicks or level-ups that its receivers cause.
        StopListening();
        LobbyUiEvent.OnLobbyCardInfoPanelClosed?.Invoke();
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args of another type, null included, leave the panel as it is.
        if (args is not Args shown)
            return;

        (_cardId, _isCandidateCard) = (shown.CardId, shown.IsCandidateCard);
        VM.PositionController.IsOn = !shown.IsCandidateCard;
        // The controller runs opposite to the flag: EnableBuildButton true turns it off.
        VM.EnableBuildButton.IsOn = !shown.EnableBuildButton;
        ShowCard();
        // Gear count and red dot need the card's own entry; for an id that is not visible they
        // keep their last state.
        if (CardSystem.Instance.VisibleCardInfo.TryGetValue(_cardId, out var card))
        {
            _gearCount.MinionId = card.SubId;
            _redDot.QueryRedDotInfo(card.Grade, _cardId);
        }
        else
        {
            Logging.LogError(this, $"cardId:{_cardId} is not int visibleCardInfo");
        }

        VM.ShowLevelUp.IsOn = CardSystem.Instance.CanCardLevelUp(_cardId, considerCoin: true, considerUniversal: true);
    }

    private static void ClosePanel()
    {
        // While a tutorial sets IsBlockCardInfoPanel, the overlay stays open.
        if (!TutorialSystemV2.Instance.IsBlockCardInfoPanel)
            MenuManager.Instance.CloseOverlay(MenuName);
    }

    /// <summary>
    /// Removing a delegate that is not attached does nothing, so the three event lines tolerate a
    /// second run, as when a close is followed by the undo step.
    /// </summary>
    private void StopListening()
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.LobbyCardInfoPanel_BuildBtn);
        CardSystem.Instance.OnCardLevelUpSuccess -= OnCardLevelUpSuccess;
        LobbyUiEvent.OnClickGearSlot -= OnClickGearSlot;
        LobbyUiEvent.OnClickMainSkill -= OnClickMainSkill;
        InputManager.Instance.OnTouch.RemoveListener(this);
    }

    private void ShowCard() => _cardInfoPanel.UpdateWidgetArgs(new SubWidget_CardInfoPanel.CardArgs { CardId = _cardId });

    private void OnCardLevelUpSuccess(uint cardId, uint level)
    {
        // The event reports whichever card levelled up, so the page is redrawn just for the one on
        // show.
        if (cardId == _cardId)
            ShowCard();
    }

    private void OnClickEnterCollection()
    {
        LobbyUiEvent.OnClickEnterCollection?.Invoke(_isCandidateCard, _cardId);
        MenuManager.Instance.CloseOverlay(MenuName);
    }

    private void OnClickBuildButton()
    {
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(_cardId);
        MenuManager.Instance.CloseOverlay(MenuName);
    }

    private void OnClickGearSlot(uint slotIndex, uint gearId, bool isDetail)
    {
        var args = new Menu_MinionGearMenu.GearArgs { CurrentSlot = slotIndex, CardId = _cardId };
        MenuManager.Instance.CloseOverlay(MenuName);
        MenuManager.Instance.PushStacked("MinionGearMenu", args);
    }

    private void OnClickMainSkill()
    {
        VM.ShowKeyWordPanelController.IsOn = true;
        // A second click while the transition runs lets it finish instead of starting it again.
        if (!VM.OpenKeyWordPanel.Playing)
            VM.OpenKeyWordPanel.Play();
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        // The touch point and the background's rectangle are both taken in root coordinates, so
        // that Contains compares like with like.
        var touch = VellumGuiManager.GetScreenPosInRoot(InputManager.Instance.TouchPosition);
        var isInside = VellumGuiManager.GetObjectRectInRoot(VM.BgArea).Contains(touch);
        // A touch inside or outside folds the key word panel away; OnClickMainSkill is what turns
        // it on.
        VM.ShowKeyWordPanelController.IsOn = false;
        // Touches on the sheet, or while the menu is hidden, pass on to other listeners. One
        // outside is consumed, even if a tutorial kept the panel open.
        if (isInside || !IsVisible)
            return EInputEventHandle.Unhandled;

        ClosePanel();
        return EInputEventHandle.Handled;
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
        public bool IsCandidateCard { get; set; }
        public bool EnableBuildButton { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph BgArea = null!;
        public UiButton EnterCollectionButton = null!;
        public UiButton BuildButton = null!;
        public UiButton CloseButton = null!;
        public UiComponent GearCount = null!;
        public UiComponent RedDot = null!;
        public Controller PositionController = null!;
        public Controller EnableBuildButton = null!;
        public Controller ShowLevelUp = null!;
        public Controller ShowKeyWordPanelController = null!;
        public Transition OpenKeyWordPanel = null!;
    }
}
