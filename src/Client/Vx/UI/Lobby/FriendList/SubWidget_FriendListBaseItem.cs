/*
 * Draws the player card used inside the friend, recommendation and request rows. A row copies a
 * PlayerInfoBaseCard into a record with Fill and hands that to UpdateWidgetArgs, which keeps the
 * uid and passes the picture on to the icon widget made in OnConstruct. A tap works from the uid
 * kept last: it asks for that player's stats and pushes the profile panel when some come back.
 */
namespace Vx.UI;

/// <summary>The player card of every friend row: picture, name and trophies. A tap opens their profile.</summary>
public sealed class SubWidget_FriendListBaseItem()
    : VellumSubWidget<SubWidget_FriendListBaseItem.ViewModel>("FriendList", "FriendListBaseItem")
{
    /// <summary>
    /// Shared by all cards, so both ids are written again just before each use. It holds nothing
    /// that belongs to one card.
    /// </summary>
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs IconArgs = new();

    private SubWidget_CommonPlayerIcon _icon = null!;
    private ulong _uid;
    private bool _canClick;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        Listen(View.OnClick, () => OpenProfile().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or a record of another type leaves the card as it was.
        if (args is not Args card)
            return;

        _canClick = card.CanClick;
        _uid = card.Uid;
        VM.Name.SetPlainText(card.Name);
        VM.Trophy.Text = card.Trophy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        IconArgs.AvatarId = card.IconId;
        IconArgs.AvatarFrameId = card.FrameId;
        _icon.UpdateWidgetArgs(IconArgs);
    }

    /// <summary>Fills the record from a player's card, as the rows do.</summary>
    public static Args Fill(Args record, PlayerInfoBaseCard card)
    {
        record.Uid = card.UID;
        record.Name = card.NikName;
        record.IconId = card.IconID;
        record.FrameId = card.IconFrameID;
        record.Trophy = card.Cups;
        // Written on each fill because the rows reuse their record.
        record.CanClick = true;
        return record;
    }

    private async Task OpenProfile()
    {
        // The uid is 0 until the first update, so a tap on an unfilled card asks for nothing.
        if (!_canClick || _uid == 0)
            return;

        // Without a card there is nobody to show: the request has said why.
        if (await PlayerSystem.Instance.RequestPlayerStats(_uid, true) is { } found)
            MenuManager.Instance.PushStacked(
                "PlayerStatsPanel", new Menu_PlayerStatsPanel.OtherPlayerArgs { PlayerInfo = found });
    }

    public sealed class Args : WidgetArgs
    {
        public string Name { get; set; } = "";
        public uint Trophy { get; set; }
        public uint IconId { get; set; }
        public uint FrameId { get; set; }
        public ulong Uid { get; set; }
        public bool CanClick { get; set; } = true;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerIcon = null!;
        private readonly UiText _name = null!;
        private readonly UiText _trophy = null!;

        public UiText Name => _name;
        public UiText Trophy => _trophy;
    }
}
