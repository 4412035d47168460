/*
 * Adds to the two-player HUD what cooperation needs: the assist card boxes, the minion mark panel
 * and the wishlist. The base's OnConstruct calls CreateShopPanel first and CreateOwnWidgets after
 * it, so the shop panel exists before the other widgets are made. From then on three event
 * subscriptions drive the screen, each pairing its handler with the removal.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The HUD of two players who hold one base together and pass each other assist cards.</summary>
public sealed class Menu_FightMainCooperation() : TwoPlayerFightMain("FightMainCooperation")
{
    private SubWidget_FightMarkPanel _markPanel = null!;
    private SubWidget_FightMainCooperationWishlist _wishlist = null!;
    private SubWidget_FightCooperationCardBoxAnim _cardBoxAnim = null!;

    public override ViewModel VM { get; } = new();

    /// <summary>
    /// Null until CreateShopPanel has run. The two card box areas, PlayerIcon and GetShopPanelBase
    /// all read through it, so none of them may be used earlier.
    /// </summary>
    public SubWidget_FightShopPanelCooperation ShopPanelCooperation { get; private set; } = null!;

    public Rect SelfAssistCardBoxPanel => ShopPanelCooperation.CardBoxPanel.Area;

    public Rect AllyAssistCardBoxPanel => ShopPanelCooperation.AllyCardBoxPanel.Area;

    protected override IGoldDisplay PlayerIcon => ShopPanelCooperation.PlayerIcon;

    public override SubWidget_FightShopPanelBase GetShopPanelBase() => ShopPanelCooperation.FightShopPanelBase;

    protected override void CreateShopPanel() =>
        ShopPanelCooperation = Create<SubWidget_FightShopPanelCooperation>(VM.FightShopPanelMatch);

    protected override void CreateOwnWidgets()
    {
        Create<SubWidget_FightPlayersInfoCooperation>(VM.FightPlayersInfo);
        base.CreateOwnWidgets();
        _markPanel = Create<SubWidget_FightMarkPanel>(VM.MarkPanel);
        _wishlist = Create<SubWidget_FightMainCooperationWishlist>(VM.Wishlist);
        // Both stay hidden at first: the wishlist waits for its visibility event, and the mark
        // panel for a request with a screen position.
        _markPanel.IsVisible = _wishlist.IsVisible = false;
        _cardBoxAnim = Create<SubWidget_FightCooperationCardBoxAnim>(VM.CardBoxAnim);

        var events = World.EventsCenter;
        Subscribe(
            () => events.OnAssistCardCreated += OnAssistCardCreated,
            () => events.OnAssistCardCreated -= OnAssistCardCreated);
        Subscribe(
            () => ViewEvents.SetCooperationWishlistVisible += ShowWishlist,
            () => ViewEvents.SetCooperationWishlistVisible -= ShowWishlist);
        Subscribe(
            () => LobbyUiEvent.OpenMinionMarkPanel += OpenMarkPanel,
            () => LobbyUiEvent.OpenMinionMarkPanel -= OpenMarkPanel);
    }

    private void OpenMarkPanel(Vector2 screenPos)
    {
        // The position goes from screen to root and then to this view's own coordinates, and is
        // set before the panel opens so that it appears in the right place.
        _markPanel.View.Position = View.RootToLocal(VellumGuiManager.GetScreenPosInRoot(screenPos));
        _markPanel.OpenPanel();
    }

    private void ShowWishlist(bool isVisible)
    {
        _wishlist.IsVisible = isVisible;
        // Only showing is animated; hiding takes effect at once.
        if (isVisible)
            _wishlist.PlayOpenAnim();
    }

    private void OnAssistCardCreated(FightAssistCard card)
    {
        // Only the local player's new cards play the box animation; a card of the ally is passed
        // over here.
        if (card.PlayerIndex == World.LocalPlayerId)
            _cardBoxAnim.UpdateWidgetArgs(new SubWidget_FightCooperationCardBox.Args { Card = card });
    }

    public new sealed class ViewModel : TwoPlayerFightMain.ViewModel
    {
        public UiComponent MarkPanel = null!;
        public UiComponent Wishlist = null!;
        public UiComponent CardBoxAnim = null!;
    }
}
