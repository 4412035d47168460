/*
 * Draws a friendly room from the room system's state and sends the player's ready, copy and leave
 * clicks on. OnOpen first draws the cached room, then follows room updates and challenge counts
 * until OnClose or OnDestruct. Each update passes through OnRoomStateUpdate, which sets the mode,
 * fills or empties both seats and, in a coop room, asks how the fight will count. A ready click
 * only sends a request; the toggle itself moves when a room update brings the player's new state.
 */
using static Common.E_FRIENDLY_ROOM_PLY_STATE;

namespace Vx.UI;

/// <summary>
/// A friendly room: the mode, the room's number to share, a seat for the player and one for the other, and the ready
/// toggle that starts the fight once both are ready. It draws only what the room system holds.
/// </summary>
public sealed class Menu_FriendlyRoom() : VellumMenuWidget<Menu_FriendlyRoom.ViewModel>("Room", "FriendlyRoom")
{
    /// <summary>
    /// Seconds that must pass after an accepted ready click before the next one is accepted.
    /// </summary>
    public const float ReadyCooldown = 0.8f;

    /// <summary>
    /// Shared by all empty seats, so it must not be changed after creation.
    /// </summary>
    private static readonly SubWidget_PlayerSeatButton.PlayerStateArgs EmptySeat = new() { IsEmpty = true };

    private readonly List<SubWidget_PlayerSeatButton> _playerSeatButtons = [];
    private readonly SubWidget_ChatMsgTip.Args _chatMsgTipArgs = new();
    private SubWidget_FactionButton _factionButton = null!;
    private SubWidget_ChatMsgTip _chatMsgTip = null!;
    /// <summary>
    /// The Time.Elapsed of the last accepted ready click; refused clicks leave it alone.
    /// </summary>
    private float _lastReadyTime;
    /// <summary>
    /// True while the two event handlers in OnOpen are attached, so that they are neither added
    /// twice nor removed twice.
    /// </summary>
    private bool _isFollowing;

    /// <summary>
    /// The values are page indexes of RoomTypeController, so their order must match its pages.
    /// </summary>
    public enum ERoomType
    {
        Default,
        Coop,
    }

    /// <summary>
    /// Page indexes of CoopParticipateController, picked by ShowParticipation.
    /// </summary>
    public enum ECoopParticipateType
    {
        Battle,
        Help,
        None,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _lastReadyTime = 0;
        // Stays off until the challenge counts are known, since no participation has been worked
        // out yet.
        VM.Counted.IsOn = false;
        Listen(VM.CopyButton.OnClick, OnClickCopyButton);
        Listen(VM.ReadyButton.OnClick, OnClickReadyButton);
        Listen(VM.LeaveButton.OnClick, OnClickLeaveButton);
        // The position in this list is the seat index used by OnRoomStateUpdate: 0 for the player,
        // 1 for the other. The check keeps a repeated construct from adding more seats.
        if (_playerSeatButtons.Count == 0)
        {
            foreach (var seat in new[] { VM.PlayerSeatButton0, VM.PlayerSeatButton1 })
                _playerSeatButtons.Add(VellumSubWidget.CreateWidget<SubWidget_PlayerSeatButton>(this, seat));
        }

        _factionButton = VellumSubWidget.CreateWidget<SubWidget_FactionButton>(this, VM.FactionButton);
        _chatMsgTip = VellumSubWidget.CreateWidget<SubWidget_ChatMsgTip>(this, VM.ComChatMsgTip);
        ShowDeckButton();
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock,
            () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
    }

    public override void OnDestruct()
    {
        // Covers a destruct that no OnClose came before; after an OnClose the flag makes it do
        // nothing.
        StopFollowing();
        _playerSeatButtons.Clear();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Draws what is already known, as the events attached below report only later changes.
        // With no cached room this raises the expiry popup.
        OnRoomStateUpdate(RoomSystem.Instance.CachedFriendlyRoomInfo);
        _chatMsgTipArgs.IsShow = true;
        _chatMsgTip.UpdateWidgetArgs(_chatMsgTipArgs);
        ChatSystem.Instance.PushBubbles();
        if (!_isFollowing)
        {
            _isFollowing = true;
            LobbyUiEvent.OnRoomStateUpdate += OnRoomStateUpdate;
            MatchModeCoopSystem.Instance.OnChallengeCountChange += OnChallengeCountChange;
        }
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _chatMsgTipArgs.IsShow = false;
        _chatMsgTip.UpdateWidgetArgs(_chatMsgTipArgs);
        StopFollowing();
        base.OnClose(info);
    }

    private void StopFollowing()
    {
        if (_isFollowing)
        {
            LobbyUiEvent.OnRoomStateUpdate -= OnRoomStateUpdate;
            MatchModeCoopSystem.Instance.OnChallengeCountChange -= OnChallengeCountChange;
        }

        _isFollowing = false;
    }

    private void ShowDeckButton()
    {
        // CanEdit is worked out at the time of the call, so OnFunctionUnlock calls this again when
        // deck building unlocks.
        _factionButton.UpdateWidgetArgs(new SubWidget_FactionButton.Args
        {
            CanEdit = FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD),
            MatchModeActId = MatchModeSystem.Friendly1v1MatchModeActId,
        });
    }

    private void OnFunctionUnlock(E_FUNC_TYPE type)
    {
        if (type == E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD)
            ShowDeckButton();
    }

    private void OnRoomStateUpdate(FriendlyRoomInfo? room)
    {
        // No room means that it has expired. What was drawn stays on screen until the popup is
        // answered, and any answer leaves the room.
        if (room is null)
        {
            PopupManager.Instance.Add("E_Room_RoomExpired", OnConfirmRoomExpired);
            return;
        }

        // If the activity is not found, title, icon and room type keep their last values. The coop
        // check below therefore reads the controller and not the activity.
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(room.mode_act_id) is { } activity)
        {
            VM.TitleText.Text = activity.MatchModeConfig.Name.Text();
            VM.ModeIconLoader.Url = activity.MatchModeConfig.Icon;
            VM.RoomTypeController.SelectedIndex = (int)(activity.ModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP
                ? ERoomType.Coop
                : ERoomType.Default);
        }

        VM.RoomIdText.Text = $"{room.room_id}";
        if (VM.RoomTypeController.SelectedIndex == (int)ERoomType.Coop)
            ShowParticipation(LifeToken).Forget();

        var taken = new bool[_playerSeatButtons.Count];
        // The slot only filters: with two seats, a player in slot 2 or above is skipped. The seat
        // depends on the uid, so a player in slot 1 still sees themselves in seat 0 and the other
        // in seat 1.
        foreach (var player in room.players.Where(player => player.slot < _playerSeatButtons.Count))
        {
            var isSelf = player.uid == PlayerSystem.Instance.Uin;
            var seat = isSelf ? 0 : 1;
            taken[seat] = true;
            _playerSeatButtons[seat].UpdateWidgetArgs(SubWidget_PlayerSeatButton.PlayerStateArgs.Of(player, isSelf));
            if (isSelf)
                VM.LocalPlayerReadyController.IsOn = player.state == ROOM_PLY_STATE_READY;
        }

        // Empties each seat that nobody took in this update; otherwise a player who left would
        // stay drawn.
        foreach (var (seat, isTaken) in taken.Index())
        {
            if (!isTaken)
                _playerSeatButtons[seat].UpdateWidgetArgs(EmptySeat);
        }
    }

    private async Task ShowParticipation(CancellationToken life)
    {
        var (fights, helps) = await MatchModeCoopSystem.Instance.GetChallengeCount();
        // The widget may have ended during the wait, and its view must not be touched then.
        if (!life.IsCancellationRequested)
            ShowParticipation(fights, helps);
    }

    // A room waited in while the day's counts return, as at midnight, says how its fight counts on the new day.
    private void OnChallengeCountChange(uint fights, uint helps)
    {
        if (VM.RoomTypeController.SelectedIndex == (int)ERoomType.Coop)
            ShowParticipation(fights, helps);
    }

    private void ShowParticipation(uint fights, uint helps)
    {
        // Fights come before helps: counts of 2 and 1 give Battle, 0 and 1 give Help, 0 and 0 give
        // None.
        VM.CoopParticipateController.SelectedIndex = (int)(fights != 0 ? ECoopParticipateType.Battle
            : helps != 0 ? ECoopParticipateType.Help
            : ECoopParticipateType.None);
        VM.Counted.IsOn = true;
    }

    private void OnClickCopyButton()
    {
        Input.Clipboard.Text = VM.RoomIdText.Text;
        PopupManager.Instance.Add("E_Room_RoomIdCopied");
    }

    // Timed by the frame's clock in seconds and fractions: whole seconds would let a second click through at once
    // whenever the first came just before a second turned.
    private void OnClickReadyButton()
    {
        // After a click accepted at 10.0, one at 10.5 is refused and one at 11.0 passes. A refused
        // click does not restart the wait.
        if (Time.Elapsed - _lastReadyTime <= ReadyCooldown)
        {
            PopupManager.Instance.Add("E_Common_ClickTooQuick");
            return;
        }

        // Asks for the opposite of the state now shown. The request is not awaited, so the
        // cooldown starts at the click, whatever the answer.
        var state = VM.LocalPlayerReadyController.IsOn ? ROOM_PLY_STATE_UNREADY : ROOM_PLY_STATE_READY;
        RoomSystem.Instance.UpdatePlayerState(state).Forget();
        _lastReadyTime = Time.Elapsed;
    }

    private static void OnClickLeaveButton() => PopupManager.Instance.Add("E_Room_LeaveRoom", OnConfirmLeaveRoom);

    private static void OnConfirmLeaveRoom(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            RoomSystem.Instance.LeaveRoom().Forget();
    }

    /// <summary>
    /// The action is ignored on purpose of the flow: there is no room to stay in, so confirming and
    /// dismissing both leave.
    /// </summary>
    private static void OnConfirmRoomExpired(E_POPUP_ACTION_TYPE action) => RoomSystem.Instance.LeaveRoom().Forget();

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton CopyButton = null!;
        public UiText RoomIdText = null!;
        public UiText TitleText = null!;
        public UiLoader ModeIconLoader = null!;
        public UiComponent PlayerSeatButton0 = null!;
        public UiComponent PlayerSeatButton1 = null!;
        public UiButton ReadyButton = null!;
        public UiButton LeaveButton = null!;
        public UiComponent FactionButton = null!;
        public Controller LocalPlayerReadyController = null!;
        public Controller RoomTypeController = null!;
        public Controller CoopParticipateController = null!;
        public Controller Counted = null!;
        public UiComponent ComChatMsgTip = null!;
    }
}
