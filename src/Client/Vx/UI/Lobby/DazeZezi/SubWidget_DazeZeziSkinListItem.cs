/*
 * Draws one lord skin and decides what a tap on it does. UpdateWidgetArgs takes either Args, which
 * binds the item to a skin, or AnimArgs, which hides it and plays its opening transition after a
 * delay. OnClick works from the SkinId and Status of the base class and from what DazeZeziSystem
 * says the player wears and owns. The timer handle and the playing flag together keep a second
 * opening from starting over the first, and StopTimer resets both.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>A lord skin in the list: a tap wears an owned one, buys one for sale, or shows one out of reach.</summary>
public sealed class SubWidget_DazeZeziSkinListItem()
    : SkinListItem<SubWidget_DazeZeziSkinListItem.ViewModel>("DazeZezi", "DazeZeziSkinListItem")
{
    private static readonly Menu_SkinInspectPanel.LordSkinArgs SkinArgs = new();

    /// <summary>
    /// Stays non-zero from AddTimer until the transition ends, not just until the timer fires; 0
    /// means no opening is pending.
    /// </summary>
    private int _animTimer;
    private bool _isAnimPlaying;

    public override void OnDestruct()
    {
        // A timer left running would call back into a destroyed widget.
        StopTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args skin:
                Show(skin.SkinId);
                break;
            case AnimArgs anim:
                PlayOpenAfter(anim.Delay);
                break;
        }
    }

    private void Show(uint skinId)
    {
        // Runs before the table lookup, so the base class gets the id even when the skin has no
        // row and the rest is skipped.
        Show(E_ITEM_TYPE_DAZEZEZI_SKIN, skinId);
        if (DazeZeziSystem.DazeZeziSkinTable.GetItem(skinId) is not { } skin)
            return;

        ShowLook(skin.Icon, skin.SkinName);
        VM.IsEquipped.IsOn = skinId == DazeZeziSystem.Instance.DazeZeziSkinId;
        ShowAvailability(DazeZeziSystem.Instance.PlayerDazeZeziSkinSet.Contains(skinId));
        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_DAZEZEZI_SKIN, skinId);
        RedDot.Follow($"{skinId}");
    }

    private void PlayOpenAfter(float delay)
    {
        if (_animTimer != 0 || _isAnimPlaying || VM.Open.Playing)
            return;

        IsVisible = false;
        _isAnimPlaying = true;
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            IsVisible = true;
            VM.Open.Play(() => (_isAnimPlaying, _animTimer) = (false, 0));
        });
    }

    private void StopTimer()
    {
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        (_animTimer, _isAnimPlaying) = (0, false);
    }

    protected override async Task OnClick()
    {
        var skinId = SkinId;
        // The new mark is cleared whatever the tap goes on to do, even if the skin is already
        // worn.
        if (RedDot.GetRedDotNodeNum(E_REDDOT_DISPLAY_TYPE.NEW_SKIN, $"{skinId}") > 0)
        {
            RedDotSystem.Instance.SetInvokeRedDot("NewDazeZeziSkin", 0, skinId);
            RedDotSystem.Instance.UpdateNewItemToRead(E_ITEM_TYPE_DAZEZEZI_SKIN, skinId);
        }

        var lord = DazeZeziSystem.Instance;
        if (skinId == lord.DazeZeziSkinId)
        {
            Logging.LogInfo(this, "DazeZezi skin already equipped");
        }
        else if (lord.PlayerDazeZeziSkinSet.Contains(skinId))
        {
            await lord.ModifyDazeZeziSkin(skinId);
        }
        else if (Status == SkinStatus.CanBuy)
        {
            ShopSystem.Instance.BuyProduct(E_ITEM_TYPE_DAZEZEZI_SKIN, skinId);
        }
        else
        {
            (SkinArgs.SkinId, SkinArgs.FromShop) = (skinId, false);
            MenuManager.Instance.PushStacked("SkinInspectPanel", SkinArgs);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint SkinId { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : SkinListItemViewModel
    {
        public Transition Open = null!;
    }
}
