/*
 * Shows one seat of a friendly room from the PlayerStateArgs that the room menu passes in.
 * UpdateWidgetArgs either switches the seat to its empty look or fills in name, faction, state,
 * avatar and lord model. For the player's own seat, avatar, skin and faction come from the local
 * systems; for the other player, avatar and skin come from the args. The uid kept from the last
 * taken state is what a click on the player icon uses to request that player's stats.
 */
using static Common.E_FRIENDLY_ROOM_PLY_STATE;

namespace Vx.UI;

/// <summary>One seat of a friendly room: who sits there, with lord, deck and readiness; or a way to invite.</summary>
public sealed class SubWidget_PlayerSeatButton()
    : VellumSubWidget<SubWidget_PlayerSeatButton.ViewModel>("Room", "PlayerSeatButton")
{
    /// <summary>
    /// This instance and IconArgs are static, so all seats fill the same objects. Each update must
    /// set the fields it relies on right before handing them over, and whoever keeps the reference
    /// will see the next seat's values.
    /// </summary>
    private static readonly SubWidget_LobbyModelWrapper.DazeZeziSkinArgs DazeZeziSkinArgs = new();
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs IconArgs = new();

    private SubWidget_CommonPlayerIcon _icon = null!;
    private SubWidget_LobbyModelWrapper _lord = null!;
    /// <summary>
    /// The player last seated here; OnClickPlayerIcon reads it.
    /// </summary>
    private ulong _uid;

    public enum EPosition
    {
        Left,
        Right,
    }

    /// <summary>
    /// Page indexes of PlayerStateController, so the order must match its pages.
    /// </summary>
    public enum EPlayerState
    {
        Idle,
        Ready,
        Offline,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _uid = 0;
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        _lord = CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.DazeZeziLoader);
        Listen(VM.InviteButton.OnClick, () => MenuManager.Instance.OpenOverlay("Invite"));
        Listen(VM.PlayerIcon.OnClick, () => OnClickPlayerIcon().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not PlayerStateArgs seat)
            return;

        // An empty seat changes only its controllers. Name, icon and model keep their old values
        // until the next player overwrites them.
        if (seat.IsEmpty)
        {
            (VM.IsEmptyController.IsOn, VM.IsSelfController.IsOn) = (true, false);
            VM.PlayerStateController.SelectedIndex = (int)EPlayerState.Idle;
            return;
        }

        _uid = seat.Uid;
        (VM.IsEmptyController.IsOn, VM.IsSelfController.IsOn) = (false, seat.IsSelf);
        VM.PlayerNameText.Text = seat.PlayerName;
        var factions = FactionSystem.Instance;
        // Only the player's own faction is shown. For the other player the name and icon are
        // cleared, because the same seat widget is filled again with each update.
        VM.FactionNameText.Text = seat.IsSelf ? factions.GetFactionName(factions.CurrentSelectedFaction) : "";
        VM.FactionIcon.Url = seat.IsSelf
            ? factions.GetFactionIconUrl(factions.CurrentSelectedFaction, FactionSystem.FactionIconUIStyle.Black)
            : "";
        // Any state other than ready or offline, unready included, shows as Idle.
        VM.PlayerStateController.SelectedIndex = (int)(seat.PlayerRoomState switch
        {
            ROOM_PLY_STATE_READY => EPlayerState.Ready,
            ROOM_PLY_STATE_OFFLINE => EPlayerState.Offline,
            _ => EPlayerState.Idle,
        });

        // The player's own avatar and frame are read from the local profile, so they are right
        // here even if the room's copy differs.
        var player = PlayerSystem.Instance;
        (IconArgs.AvatarId, IconArgs.AvatarFrameId) = seat.IsSelf
            ? (player.PlayerAvatarId, player.PlayerAvatarFrameId)
            : (seat.PlayerIconId, seat.PlayerFrameId);
        _icon.UpdateWidgetArgs(IconArgs);
        DazeZeziSkinArgs.DazeZeziSkinId = seat.IsSelf ? DazeZeziSystem.Instance.DazeZeziSkinId : seat.DazeZeziSkinId;
        // The lord's animation follows the same three cases as the state page: ready plays
        // LevelUp, offline plays Weak, and the rest play Reset.
        DazeZeziSkinArgs.PlayLobbyDazeZeziAnim = seat.PlayerRoomState switch
        {
            ROOM_PLY_STATE_READY => EPlayLobbyDazeZeziAnim.LevelUp,
            ROOM_PLY_STATE_OFFLINE => EPlayLobbyDazeZeziAnim.Weak,
            _ => EPlayLobbyDazeZeziAnim.Reset,
        };
        _lord.UpdateWidgetArgs(DazeZeziSkinArgs);
    }

    private async Task OnClickPlayerIcon()
    {
        // The uid is read at the click, so a change of seat during the wait does not alter whose
        // stats are fetched. A null answer opens nothing.
        var card = await PlayerSystem.Instance.RequestPlayerStats(_uid, true);
        if (card is not null)
            MenuManager.Instance.PushStacked(
                "PlayerStatsPanel", new Menu_PlayerStatsPanel.OtherPlayerArgs { PlayerInfo = card, Source = "Room" });
    }

    /// <summary>What a seat is told of the player who takes it.</summary>
    public sealed class PlayerStateArgs : WidgetArgs
    {
        public bool IsEmpty { get; set; }
        public bool IsSelf { get; set; }
        public ulong Uid { get; set; }
        public string PlayerName { get; set; } = "";
        public uint PlayerIconId { get; set; }
        public uint PlayerFrameId { get; set; }
        public uint DazeZeziSkinId { get; set; }
        public E_FACTION_TYPE Faction { get; set; }
        public E_FRIENDLY_ROOM_PLY_STATE PlayerRoomState { get; set; }

        /// <summary>
        /// IsEmpty keeps its default of false, so the result always describes a taken seat. The
        /// caller decides isSelf, as the room's data does not say which player is local.
        /// </summary>
        public static PlayerStateArgs Of(FriendlyRoomPlayerInfo player, bool isSelf) => new()
        {
            IsSelf = isSelf,
            Uid = player.uid,
            PlayerName = player.name,
            PlayerIconId = (uint)player.iconId,
            PlayerFrameId = (uint)player.iconframeId,
            DazeZeziSkinId = player.dazezezi_skinId,
            Faction = player.faction,
            PlayerRoomState = player.state,
        };
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerIcon = null!;
        public UiText PlayerNameText = null!;
        public UiText FactionNameText = null!;
        public Controller IsSelfController = null!;
        public Controller PositionController = null!;
        public Controller PlayerStateController = null!;
        public Controller IsEmptyController = null!;
        public UiLoader FactionIcon = null!;
        public UiButton InviteButton = null!;
        public UiComponent DazeZeziLoader = null!;
    }
}
