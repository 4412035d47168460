/*
 * Shows one avatar or frame as a list row and reacts to a tap on it. UpdateWidgetArgs decides by
 * argument type which of the two it is and stores the id, and Kind, the owned and equipped checks
 * and OnTap all follow from that pair. Rows are bound again for other ids, so each update has to
 * replace the whole state.
 */
namespace Vx.UI;

/// <summary>An avatar or a frame to choose. A tap equips an owned one, or tells of one not owned yet.</summary>
public sealed class SubWidget_PlayerCustomListItem()
    : VellumSubWidget<SubWidget_PlayerCustomListItem.ViewModel>("PlayerInfo", "PlayerCustomListItem")
{
    /// <summary>
    /// Shared by the rows. The count stays 1, while type and id are refilled before each use.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new() { ItemCount = 1 };

    private SubWidget_ItemLoader _loader = null!;
    private SubWidget_RedDot _redDot = null!;
    private bool _isAvatar;
    private uint _id;
    private Item? _itemCfg;

    private static PlayerSystem Player => PlayerSystem.Instance;

    private E_ITEM_TYPE Kind => _isAvatar ? E_ITEM_TYPE.E_ITEM_TYPE_ICON : E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemIcon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnTap);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        (_isAvatar, _id) = args switch
        {
            AvatarArgs avatar => (true, avatar.Id),
            AvatarFrameArgs frame => (false, frame.Id),
            _ => (_isAvatar, 0u),
        };
        // Arguments of another type, or null, set the id to 0. The view then keeps its last look,
        // and OnTap ignores taps.
        if (_id == 0)
            return;

        _itemCfg = ItemSystem.Instance.GetItemConfig(Kind, _id);
        var equipped = _isAvatar ? Player.PlayerAvatarId : Player.PlayerAvatarFrameId;
        VM.Select.SelectedIndex = _id == equipped ? 0 : 1;
        VM.Status.SelectedIndex = Player.HasAvatarIconOrFrameOwned(Kind, _id) ? 0 : 1;
        LoaderArgs.ItemType = Kind;
        LoaderArgs.ItemId = _id;
        _loader.UpdateWidgetArgs(LoaderArgs);
        // The row may still follow the badge of the id it showed before, so that registration is
        // dropped first.
        _redDot.UnRegisterRedDotCallBack();
        _redDot.Follow(_isAvatar ? "Icon" : "Frame", _id);
    }

    private void OnTap()
    {
        if (_id == 0)
            return;

        // The equipped mark is not touched here. It moves when the panel renders its rows again on
        // the update event.
        if (Player.HasAvatarIconOrFrameOwned(Kind, _id))
        {
            (_isAvatar ? Player.ModifyPlayerAvatarIcon(_id) : Player.ModifyPlayerAvatarFrame(_id)).Forget();
        }
        else
        {
            // Without an item config no tip appears, and the tap is only logged.
            if (_itemCfg is { } item)
                TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, View);
            var what = _isAvatar ? "avatar icon" : "avatar frame";
            Logging.Log("PlayerCustom", LogLevel.Info, $"{what} {_id} not owned");
        }

        // A tap marks the item as read at once, owned or not, without waiting for the panel to
        // close.
        var unread = _isAvatar ? Player.UnReadNewIcon : Player.UnReadNewFrame;
        if (!unread.Contains(_id))
            return;

        Player.UpdateNewAvatarToRead([_id], Kind);
        RedDotSystem.Instance.SetInvokeRedDot(_isAvatar ? "NewIcon" : "NewFrame", 0, _id);
    }

    public sealed class AvatarArgs : WidgetArgs
    {
        public uint Id { get; set; }
    }

    public sealed class AvatarFrameArgs : WidgetArgs
    {
        public uint Id { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemIcon = null!;
        public UiComponent RedDot = null!;

        // The equipped one is page 0, and so is an owned one.
        private readonly Controller _select = null!;
        private readonly Controller _status = null!;

        public Controller Select => _select;
        public Controller Status => _status;
    }
}
