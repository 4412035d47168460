/*
 * Keeps the friendly room that the player is in and talks to the server about it. Create and join
 * go through Ask, and on success Enter caches the room, opens its screen and starts listening for
 * the fight's start. From then on OnNtfRoomStateUpdate keeps the cached players in step with the
 * server and raises OnRoomStateUpdate for the screen. Leaving goes through ClearRoom, which drops
 * the cache, the screen and the listener together, while a room lost during a fight only has its
 * cache dropped.
 */
using Vx.Fight;
using static Common.E_FRIENDLY_ROOM_RES;
using static Common.E_FRIENDLY_ROOM_STATE;

namespace Vx.Lobby;

/// <summary>The local player's membership of a friendly room, which lasts through the room's fights.</summary>
public sealed class RoomSystem : LobbySystemBase<RoomSystem>
{
    public const string MenuName = "FriendlyRoom";

    /// <summary>Null when the player is in no room.</summary>
    public FriendlyRoomInfo? CachedFriendlyRoomInfo { get; set; }

    /// <summary>
    /// The game's steady time, in seconds, from which the room may be shared to the world channel again: the server
    /// counts the cool-down by the time that passes, whatever either machine's clock is set to meanwhile.
    /// </summary>
    public double CanShareWorldChannelAt { get; set; }

    private static ulong Uid => PlayerSystem.Instance.Uin;

    /// <summary>
    /// Read afresh at each use, because a fight can start while a request is being awaited.
    /// </summary>
    private static EFightState FightState => FightSystem.Instance.Fsm.GetCurrentState();

    private static PopupManager Popups => PopupManager.Instance;

    public static async Task JoinCoopRoomTrack(uint activityId, List<FriendlyRoomPlayerInfo> players)
    {
        if (!AnalyticsTrackSystem.NeedTrack
            || FightSystem.GetMatchModeCategory(activityId) != E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_COOPERATION)
            return;

        // The first player who is not the local one, or 0 when there is no other.
        var friend = players.Find(player => player.uid != Uid)?.uid ?? 0;
        var (fights, helpFights) = await MatchModeCoopSystem.Instance.GetChallengeCount();
        AnalyticsTrackSystem.Instance.JoinCoopRoom(activityId, fights, helpFights, friend);
    }

    public override void Init()
    {
        base.Init();
        // Stays registered from Init to DeInit, unlike the fight's start, which is listened for
        // only once a room has been entered.
        ProtoManager.Instance.RegisterNtf<MSGClientNtfPlayerFriendlyRoomStateUpdate>(this, OnNtfRoomStateUpdate);
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGClientNtfPlayerFriendlyRoomStateUpdate>(this);
        StopAwaitingFight();
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        ForgetRoom();
    }

    public async Task CreateFriendlyRoom(uint activityId)
    {
        const string popup = "E_Room_CreateRoomFailure";
        var failure = $"Fail to Create Room! MatchModeActId = {activityId}";
        var reply = await Ask<MSGClientCreateFriendlyRoomReq, MSGClientCreateFriendlyRoomRsp>(
            new() { match_mode_activity_id = activityId }, popup, failure);
        // A null reply has already been reported to the player by ReplyOf, so neither branch takes
        // it.
        if (reply is { res: SUCCESS, match_mode_activity_id: var modeActId })
        {
            Logging.LogInfo(
                this,
                $"Success to Create Room! MatchModeActId={activityId}, "
                + $"RoomId = {reply.room_id}, ModeActId = {modeActId}");
            // The creator is the only player so far; if the reply names none, the list starts
            // empty and fills by join notifies.
            Enter(reply.room_id, modeActId, reply.player is { } creator ? [creator] : []);
        }
        else if (reply != null)
        {
            Refused(reply.res, reply.res == INVALID_STATE ? "E_Room_InvalidPlayerState" : popup, failure);
        }
    }

    /// <summary>
    /// True when the player is now in the room. A shared line's stamp keeps it from leading into a later room of the
    /// same number.
    /// </summary>
    public async Task<bool> JoinRoom(ulong roomId, ulong stamp = 0) => await AskToJoin(roomId, stamp) == SUCCESS;

    /// <summary>The server's answer to a join, which the player has been told of; null when none came.</summary>
    public async Task<E_FRIENDLY_ROOM_RES?> AskToJoin(ulong roomId, ulong stamp = 0)
    {
        const string popup = "E_Room_JoinRoomFailure";
        var failure = $"Fail to Join Room! RoomId = {roomId}";
        var reply = await Ask<MSGClientPlayerJoinReq, MSGClientPlayerJoinRsp>(
            new() { room_id = roomId, room_stamp = stamp }, popup, failure);
        // Null matches no case, as ReplyOf has already shown its popup.
        switch (reply?.res)
        {
            case SUCCESS:
                Logging.LogInfo(this, $"Success to Join Room! RoomId = {roomId}. ModeActId = {reply.mode_act_id}.");
                // The room gets a list of its own, because OnNtfRoomStateUpdate adds and removes
                // players in it.
                Enter(roomId, reply.mode_act_id, [.. reply.player]);
                // Not awaited, so that the join's result does not wait for the challenge counts
                // that the tracking fetches.
                JoinCoopRoomTrack(reply.mode_act_id, reply.player).Forget();
                break;
            case ROOM_FULL:
                Popups.Add("E_Room_Full");
                break;
            case ROOM_NOT_EXIST:
                Popups.Add("E_Room_NotExist");
                break;
            case MODE_ACT_LOCK:
                Popups.Add("E_Room_ModeActLock");
                break;
            // Takes every remaining result, INVALID_STATE among them, which has its own popup
            // text.
            case { } result:
                Refused(result, result == INVALID_STATE ? "E_Room_InvalidPlayerState" : popup, failure);
                break;
        }

        return reply?.res;
    }

    public async Task LeaveRoom()
    {
        const string popup = "E_Room_LeaveRoomFailure";
        var failure = $"Fail to Leave Room! Player uid = {Uid}";
        var reply = await Ask<MSGClientPlayerLeaveReq, MSGClientPlayerLeaveRsp>(new() { uid = Uid }, popup, failure);
        // A room that no longer exists counts as left, or the player could not get out of it.
        // After another refusal, or no reply, the cached room stays.
        if (reply is { res: SUCCESS or ROOM_NOT_EXIST })
        {
            var outcome = reply.res == SUCCESS ? "Success to Leave Room!" : "Room doest not exist, still leave it!";
            Logging.LogInfo(this, $"{outcome} Player uid = {Uid}.");
            ClearRoom();
        }
        else if (reply != null)
        {
            Refused(reply.res, popup, failure);
        }
    }

    /// <summary>The cached room changes only with the server's notify.</summary>
    public async Task UpdatePlayerState(E_FRIENDLY_ROOM_PLY_STATE state)
    {
        const string popup = "E_Room_RoomStateUpdateFailure";
        var failure = $"Fail to Change Player State! Player uid = {Uid}, state = {state}";
        // Sent without Ask, which would show a popup for a missing reply at once; here the fight
        // check has to come first.
        var response =
            await ProtoManager.Instance.SendReq<MSGClientPlayerStateUpdateReq, MSGClientPlayerStateUpdateRsp>(
                new() { uid = Uid, state = state }, SendOperationParams.DefaultBlocking);
        // If a fight began during the wait, the answer no longer matters, and no popup about it,
        // failure or not, should appear over the fight.
        if (FightState != EFightState.Start)
        {
            Logging.LogInfo(
                this,
                $"Fight has been started! FightState = {FightState}, skip processing player room state response.");
            return;
        }

        switch (ReplyOf(response, popup, failure)?.res)
        {
            case SUCCESS:
                Logging.LogInfo(this, $"Success to Change Player State! Player uid = {Uid}, state = {state}");
                break;
            case ROOM_NOT_EXIST:
                Logging.LogInfo(this, $"Room doest not exist, will leave it! Player uid = {Uid}.");
                // The room is cleared from the popup's callback and not at once, so the cache and
                // the screen remain until then.
                Popups.Add("E_Room_NotExist", _ => ClearRoom());
                break;
            case { } result:
                Refused(result, popup, failure);
                break;
        }
    }

    /// <summary>Opens the room's screen if the player is in one.</summary>
    public bool TryReenterRoom()
    {
        if (CachedFriendlyRoomInfo == null)
            return false;

        MenuManager.Instance.PushStacked(MenuName);
        // A room kept through a fight is still registered from before it: once is enough.
        StopAwaitingFight();
        // When the server announces the fight, the handler takes the player from the room into it.
        ProtoManager.Instance.RegisterNtf<MSGNtfFightStart>(this, FightSystem.Instance.TranslateToFight);
        return true;
    }

    /// <summary>
    /// Sends the request and returns its body, or null when no reply came. Null means that the
    /// player has been told already, so callers need only handle the result inside the body.
    /// </summary>
    private async Task<TRsp?> Ask<TReq, TRsp>(TReq request, string popup, string failure)
        where TReq : class
        where TRsp : class =>
        ReplyOf(
            await ProtoManager.Instance.SendReq<TReq, TRsp>(request, SendOperationParams.DefaultBlocking),
            popup,
            failure);

    /// <summary>
    /// HasReply says only that the server answered; the answer may still be a refusal, which
    /// callers read from its res and pass to Refused.
    /// </summary>
    private TRsp? ReplyOf<TRsp>(SendOperationResponse<TRsp> response, string popup, string failure) where TRsp : class
    {
        if (response.HasReply)
            return response.Body;

        Popups.Add(popup, null, response.Ret);
        Logging.LogError(this, $"{failure}, Response = {response.Ret}");
        return null;
    }

    private void Refused(E_FRIENDLY_ROOM_RES result, string popup, string failure)
    {
        Popups.Add(popup, null, result);
        Logging.LogError(this, $"{failure}, E_FRIENDLY_ROOM_RES = {result}");
    }

    private void Enter(ulong roomId, uint activityId, List<FriendlyRoomPlayerInfo> players)
    {
        // Cached before TryReenterRoom, which opens nothing while there is no room.
        CachedFriendlyRoomInfo = new FriendlyRoomInfo { room_id = roomId, mode_act_id = activityId, players = players };
        TryReenterRoom();
    }

    /// <summary>
    /// Drops the data only and leaves menus and listeners alone, so that it can also be used during
    /// a fight. A share time of 0 leaves no cool-down for the next room.
    /// </summary>
    private void ForgetRoom()
    {
        CachedFriendlyRoomInfo = null;
        CanShareWorldChannelAt = 0;
    }

    private void StopAwaitingFight() => ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);

    /// <summary>
    /// For a room that the player has left or that the server no longer knows, while the room's
    /// screen is in use.
    /// </summary>
    private void ClearRoom()
    {
        ForgetRoom();
        MenuManager.Instance.PopStacked(MenuName);
        StopAwaitingFight();
    }

    private void OnNtfRoomStateUpdate(MSGClientNtfPlayerFriendlyRoomStateUpdate notify)
    {
        // A notify may still arrive after the player has left; there is nothing to update then.
        if (CachedFriendlyRoomInfo is not { } room)
            return;

        // Null when the cached list does not hold that player, for instance for a newcomer, so the
        // cases below allow for it.
        var named = room.players.Find(player => player.uid == notify.uid);
        switch (notify.state)
        {
            case ROOM_STATE_PLYSTATE_UPDATE:
                named?.state = notify.ply_new_state;
                break;
            // A join that carries no player data fails this condition and ends in the default
            // case, where it is logged as invalid.
            case ROOM_STATE_PLY_JOIN when notify.player is { } newcomer:
                room.players.Add(newcomer);
                Popups.Add("E_Room_PlayerJoin", null, newcomer.name);
                break;
            // Must stand before the general leave case, which would only take the player off the
            // list and keep the room. It returns, since there is no room left to report.
            case ROOM_STATE_PLY_LEAVE when notify.uid == Uid:
                OnRoomLost();
                return;
            case ROOM_STATE_PLY_LEAVE:
                // The popup appears only if the player was listed, so a repeated notify does not
                // announce the same leave twice.
                if (named != null && room.players.Remove(named))
                    Popups.Add("E_Room_PlayerLeave", null, named.name);
                break;
            case ROOM_STATE_PLYSTATE_ALL_RESET:
                room.players.ForEach(player => player.state = E_FRIENDLY_ROOM_PLY_STATE.ROOM_PLY_STATE_UNREADY);
                break;
            default:
                Logging.LogError(this, $"Invalid Room Update State [{notify.state}].");
                return;
        }

        // Reached after each update that was handled, even one that named an unlisted player; the
        // listeners get the cached room itself and not a copy.
        LobbyUiEvent.OnRoomStateUpdate?.Invoke(room);
    }

    private void OnRoomLost()
    {
        Logging.LogInfo(
            this,
            "OnNtfRoomStateUpdate receive leave state of player self uid. It means room is invalid! "
            + $"Player uid = {Uid}.");
        // Done before the fight check, so that a room lost during a fight is gone afterwards and
        // TryReenterRoom returns false.
        ForgetRoom();
        if (FightState != EFightState.Start)
            return;

        // The player is told and the screen closed only if the room's screen is on top; with
        // another menu over it, the stack is left as it is.
        if (MenuManager.Instance.GetTopStackedMenu() == MenuName)
        {
            Popups.Add("E_Room_RoomExpired");
            MenuManager.Instance.PopStacked(MenuName);
        }

        StopAwaitingFight();
    }
}
