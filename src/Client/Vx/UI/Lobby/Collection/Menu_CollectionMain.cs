/*
 * Builds the collection tab once, in OnConstruct: it wraps the view's buttons in child widgets,
 * fills in their first values, subscribes to the systems behind them and wires the clicks. After
 * that the tab is driven by events, as handlers for a new card, a new lord level or an unlocked
 * function write into the stored button widgets. Clicks push further menus onto the stack. The
 * tutorial's hold on two of the buttons follows OnOpenDone and OnClose rather than construction.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>The collection tab: the ways to the cards, the lord, the bag and the magic, with the purse above.</summary>
public sealed class Menu_CollectionMain()
    : VellumMenuWidget<Menu_CollectionMain.ViewModel>("CollectionMain", "CollectionMain")
{
    /// <summary>
    /// One instance serves the three purse widgets: the loop in OnConstruct refills it before each
    /// UpdateWidgetArgs call.
    /// </summary>
    private static readonly SubWidget_CurrencyItem.Args CurrencyArgs = new();

    /// <summary>
    /// These three stay null until OnConstruct creates them, and the event handlers use them
    /// unchecked, so each must be created before the subscription that writes to it.
    /// </summary>
    private SubWidget_CollectionMainButton _cardButton = null!;
    private SubWidget_CollectionMainButton _dazeZeziButton = null!;
    private SubWidget_CollectionMainButton _magicButton = null!;

    private static TutorialEvent TutorialEvents => TutorialSystemV2.Instance.TutorialEvent;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var lord = DazeZeziSystem.Instance;
        _dazeZeziButton = VellumSubWidget.CreateWidget<SubWidget_CollectionMainButton>(this, VM.DazeZeziButton);
        _dazeZeziButton.DazeZeziLevel = lord.DazeZeziLevel;
        // Attaching and detaching name the same method, since a lambda written out twice would not
        // be removed by -=.
        Subscribe(() => lord.OnDazeZeziLevelChanged += OnLordLevelChanged, () => lord.OnDazeZeziLevelChanged -= OnLordLevelChanged);

        _cardButton = VellumSubWidget.CreateWidget<SubWidget_CollectionMainButton>(this, VM.CardButton);
        // The event reports only later gains, so the first count has to be shown by hand.
        ShowCardCount();
        Subscribe(() => CardSystem.Instance.OnPlayerObtainNewCard += ShowCardCount, () => CardSystem.Instance.OnPlayerObtainNewCard -= ShowCardCount);

        _magicButton = VellumSubWidget.CreateWidget<SubWidget_CollectionMainButton>(this, VM.MagicButton);
        ShowMagicCount();
        _magicButton.IsUnlock = FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_FATE_MAGIC_COLLECTION);

        foreach (var (view, type) in new[]
        {
            (VM.ComDiamond, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND),
            (VM.ComGold, E_ITEM_TYPE.E_ITEM_TYPE_COIN),
            (VM.ComExchangeCoin, E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN),
        })
        {
            (CurrencyArgs.ItemType, CurrencyArgs.ItemSubId) = (type, 1);
            VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, view).UpdateWidgetArgs(CurrencyArgs);
        }

        foreach (var dot in new[] { VM.CardRedDot, VM.DazeZeziRedDot, VM.InventoryRedDot, VM.MagicRedDot })
            VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, dot).Follow();

        Subscribe(() => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock, () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
        Listen(VM.CardButton.OnClick, OnClickCardButton);
        Listen(VM.DazeZeziButton.OnClick, OnClickDazeZeziButton);
        Listen(VM.InventoryButton.OnClick, () => MenuManager.Instance.PushStacked("InventoryMain", null));
        Listen(VM.MagicButton.OnClick, OnClickMagicButton);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Each widget registered here needs its matching UnRegisterWidget in OnClose.
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Collection_CardButton, VM.CardButton);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Collection_DazeZeziButton, VM.DazeZeziButton);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Collection_CardButton);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Collection_DazeZeziButton);
        base.OnClose(info);
    }

    private static void OnClickCardButton()
    {
        MenuManager.Instance.PushStacked(Menu_CardCollection.MenuName, null);
        // Raised after the push, so tutorial listeners run once the menu has been requested;
        // without listeners nothing happens.
        TutorialEvents.OnClickColliction_CardButton?.Invoke();
    }

    private static void OnClickDazeZeziButton()
    {
        MenuManager.Instance.PushStacked("DazeZeziMain", null);
        TutorialEvents.OnClickColliction_DazeZeziButton?.Invoke();
    }

    private static void OnClickMagicButton()
    {
        // The unlock is asked for again at the click instead of being read from the button, and a
        // locked function leads to the popup.
        if (FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_FATE_MAGIC_COLLECTION))
            MenuManager.Instance.PushStacked("MagicCollection", null);
        else
            LockedFunctionPopup.TryShow(E_FUNC_TYPE_FATE_MAGIC_COLLECTION);
    }

    private void OnLordLevelChanged(uint level)
    {
        _dazeZeziButton.DazeZeziLevel = level;
        // The magic totals are counted again on a new lord level; apart from OnConstruct, nothing
        // else here refreshes them.
        ShowMagicCount();
    }

    /// <summary>
    /// Shows owned against visible cards: 12 entries in PlayerCardDict and 40 in VisibleCardInfo
    /// give SetCount(12, 40).
    /// </summary>
    private void ShowCardCount() =>
        _cardButton.SetCount((uint)CardSystem.Instance.PlayerCardDict.Count, (uint)CardSystem.Instance.VisibleCardInfo.Count);

    private void ShowMagicCount()
    {
        MagicSystem.Instance.GetMagicUnlockedAndTotal(out var unlocked, out var total);
        _magicButton.SetCount((uint)unlocked, (uint)total);
    }

    private void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        // Other functions are ignored, and the button only ever goes from locked to unlocked here.
        if (function == E_FUNC_TYPE_FATE_MAGIC_COLLECTION)
            _magicButton.IsUnlock = true;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton CardButton = null!;
        public UiButton MagicButton = null!;
        public UiButton DazeZeziButton = null!;
        public UiButton InventoryButton = null!;
        public UiComponent CardRedDot = null!;
        public UiComponent DazeZeziRedDot = null!;
        public UiComponent InventoryRedDot = null!;
        public UiComponent MagicRedDot = null!;
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiButton ComExchangeCoin = null!;
    }
}
