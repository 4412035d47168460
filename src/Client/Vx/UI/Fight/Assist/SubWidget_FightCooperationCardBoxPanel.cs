/*
 * Shows one player's assist card and wished card, and turns two buttons into a wishlist request
 * and an urge to the ally. The host drives it through UpdateWidgetArgs, where the argument type
 * picks what changes: the card, the drag state or the player. Wishes reach ShowWish by two ways:
 * read once when the player is set, and afterwards through the world event, which the stored
 * player index filters.
 */
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>One player's assist card and wish.</summary>
public sealed class SubWidget_FightCooperationCardBoxPanel()
    : ShopWidget<SubWidget_FightCooperationCardBoxPanel.ViewModel>("FightCooperationCardBoxPanel")
{
    private SubWidget_FightCooperationCardBox _cardBox = null!;
    private SubWidget_CommonIcon _wishIcon = null!;
    private uint _playerIndex;

    public enum EDragState
    {
        /// <summary>
        /// The numeric value becomes the page index of DragController, so the order here must match
        /// the order of its pages.
        /// </summary>
        Default,
        DragOut,
        DragIn,
    }

    public Rect Area => VellumGuiManager.GetObjectRectInRoot(VM.PanelArea);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _cardBox = CreateWidget<SubWidget_FightCooperationCardBox>(this, VM.CardBox);
        _wishIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.WishIcon);
        Listen(VM.WishlistBtn.OnClick, () => ViewEvents.SetCooperationWishlistVisible?.Invoke(true));
        Listen(VM.UrgeBtn.OnClick, () => Gate.TryUrgeAlly());
        Subscribe(
            () => WorldEvents.OnSetAssistWishlistCard += ShowWish,
            () => WorldEvents.OnSetAssistWishlistCard -= ShowWish);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case SubWidget_FightCooperationCardBox.Args:
                _cardBox.UpdateWidgetArgs(args);
                VM.CardBoxAnim.Play();
                break;
            case DragArgs drag:
                VM.DragController.SelectedIndex = (int)drag.DragState;
                break;
            case PlayerArgs player:
                _playerIndex = player.PlayerIndex;
                // The index is stored first because ShowWish drops a wish whose player differs
                // from it. A missing card manager gives 0, which clears the wish.
                ShowWish(_playerIndex, World.MgrCenter.GetAssistCardMgr()?.GetWishlistCard(_playerIndex) ?? 0);
                break;
        }
    }

    public void PlayUrgeTips() => VM.UrgeTips.Play();

    private void ShowWish(uint player, uint cardId)
    {
        if (player != _playerIndex)
            return;

        // Card 0 means no wish. For another card the display is turned on only once PictureOf has
        // yielded a picture for it.
        if (cardId == 0)
        {
            VM.WishController.IsOn = false;
        }
        else if (SubWidget_FightCooperationCardBox.PictureOf(LocalPlayer, cardId) is { } picture)
        {
            VM.WishController.IsOn = true;
            _wishIcon.VM.IconUrl = picture;
        }
    }

    public sealed class DragArgs : WidgetArgs
    {
        public EDragState DragState { get; set; }
    }

    public sealed class PlayerArgs : WidgetArgs
    {
        public uint PlayerIndex { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph PanelArea = null!;
        public UiButton CardBox = null!;
        public UiButton WishlistBtn = null!;
        public UiButton UrgeBtn = null!;
        public UiComponent WishIcon = null!;
        public Controller DragController = null!;
        public Controller WishController = null!;
        public Transition UrgeTips = null!;
        public Transition CardBoxAnim = null!;
    }
}
