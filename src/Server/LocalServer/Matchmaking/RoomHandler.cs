using static Common.E_FRIENDLY_ROOM_PLY_STATE;
using static Common.E_FRIENDLY_ROOM_RES;
using static Common.E_FRIENDLY_ROOM_STATE;
using static Common.E_MATCH_MODE_TYPE;

namespace LocalServer;

/// <summary>
/// Friendly rooms, in which two players meet for a friendly or a co-operative fight. When both seats are ready the
/// room's fight begins; the room outlasts it, with both members un-readied. Whoever is in a room is busy for the
/// matchmaker, and a room closes with its last member.
/// </summary>
public sealed class RoomHandler : Feature
{
    private const int FirstNumber = 100_000;
    private const int EndNumber = 1_000_000;

    private readonly Dictionary<ulong, FriendlyRoom> _rooms = [];
    private ulong _lastStamp;

    public FriendlyRoom? RoomOf(ulong uin) => _rooms.Values.FirstOrDefault(room => room.Find(uin) != null);

    /// <summary>
    /// Whether the room that a shared line names is still open: the room of its number, and, where the line carries
    /// a stamp, the very room that was shared, with the member who shared it still in it: "Join my room" from one who
    /// has left would seat the friend beside somebody else. A line without a stamp was kept from before rooms had one,
    /// so before any room of this run was made: a room made after the line was said (ms, when known) is another.
    /// </summary>
    public bool IsOpen(ulong id, ulong stamp, long saidAt = 0) =>
        _rooms.GetValueOrDefault(id) is { } room
        && (stamp != 0 ? room.Members.Exists(member => member.Stamp == stamp)
            : saidAt <= 0 || (ulong)saidAt >= room.Stamp);

    public override void Start(Transaction transaction) =>
        Server.Timers.Every(TimeSpan.FromSeconds(1), FollowConnections);

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        if (RoomOf(call.Account.Uin) is not { } room)
            return;

        // The player learns of their own state from the room in the reply, which the state takes as the login is kept.
        var uin = call.Account.Uin;
        SetState(call, room, room.Find(uin)!, ROOM_PLY_STATE_UNREADY, skip: uin);
        reply.room_info = InfoOf(call, room);
        reply.room_info.players.Find(player => player.uid == uin)?.state = ROOM_PLY_STATE_UNREADY;
    }

    public MSGClientCreateFriendlyRoomRsp Create(Call call, MSGClientCreateFriendlyRoomReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.match_mode_activity_id);
        var mode = activity == null ? null : Tables.Find<MatchMode>(row => row.Id == activity.MatchModeId);
        Refusal.Unless(mode?.MatchModeType is E_MATCH_MODE_1V1_FRIEND or E_MATCH_MODE_COOP, CREATE_ROOM_FAILED);
        Refusal.Unless(Get<FightHandler>().OpenModeOf(call.Account, activity!) != null, MODE_ACT_LOCK);
        Refusal.Unless(Get<MatchHandler>().IsFree(call.Account.Uin), INVALID_STATE);

        var room = new FriendlyRoom(NewNumber(), activity!, NewStamp());
        var member = new FriendlyRoom.Member(call.Account.Uin, room.FreeSlot(), room.Stamp);
        room.Members.Add(member);
        _rooms[room.Id] = room;
        return new()
        {
            match_mode_activity_id = activity!.Id,
            room_id = room.Id,
            player = PlayerOf(call.Account, member),
        };
    }

    public MSGClientPlayerJoinRsp Join(Call call, MSGClientPlayerJoinReq request)
    {
        var room = _rooms.GetValueOrDefault(request.room_id);
        // A line shared from an earlier room of this number does not lead into this one.
        Refusal.Unless(room != null && IsOpen(room.Id, request.room_stamp), ROOM_NOT_EXIST);
        Refusal.Unless(Get<MatchHandler>().IsFree(call.Account.Uin), INVALID_STATE);
        Refusal.Unless(!room.IsFull, ROOM_FULL);
        Refusal.Unless(Get<FightHandler>().OpenModeOf(call.Account, room.Activity) != null, MODE_ACT_LOCK);

        var member = new FriendlyRoom.Member(call.Account.Uin, room.FreeSlot(), NewStamp());
        room.Members.Add(member);
        var newcomer = PlayerOf(call.Account, member);
        Tell(call, room, new() { uid = member.Uin, state = ROOM_STATE_PLY_JOIN, player = newcomer }, member.Uin);
        return new()
        {
            uid = member.Uin,
            mode_act_id = room.Activity.Id,
            player = InfoOf(call, room).players,
        };
    }

    public MSGClientPlayerLeaveRsp Leave(Call call, MSGClientPlayerLeaveReq request)
    {
        var uin = call.Account.Uin;
        var room = RoomOf(uin);
        Refusal.Unless(room != null, ROOM_NOT_EXIST);

        var leaver = room.Find(uin)!;
        room.Members.Remove(leaver);
        Tell(call, room, new() { uid = uin, state = ROOM_STATE_PLY_LEAVE });
        if (room.Members.Count == 0)
            _rooms.Remove(room.Id);
        Shut(call, room, leaver);
        return new() { uid = uin };
    }

    public MSGClientPlayerStateUpdateRsp Ready(Call call, MSGClientPlayerStateUpdateReq request)
    {
        var uin = call.Account.Uin;
        var room = RoomOf(uin);
        Refusal.Unless(room != null, ROOM_NOT_EXIST);
        Refusal.Unless(request.state is ROOM_PLY_STATE_READY or ROOM_PLY_STATE_UNREADY, INVALID_STATE);
        // A member back from the room's fight may ready while the other still sees the result; the next fight
        // waits until everybody is back and ready.
        var fights = Get<FightHandler>();
        Refusal.Unless(!fights.IsFighting(uin), INVALID_STATE);

        // The states change as the request is kept: one that fails leaves each as its members were told.
        var asker = room.Find(uin)!;
        SetState(call, room, asker, request.state);
        if (room.IsFull && room.Members.All(member => (member == asker ? request.state : member.State)
                == ROOM_PLY_STATE_READY && !fights.IsFighting(member.Uin)))
            Begin(call, room);
        return new() { uid = uin, state = request.state };
    }

    private void Begin(Transaction transaction, FriendlyRoom room)
    {
        var players = room.Members.OrderBy(member => member.Slot)
            .Select(member => transaction.FindAccount(member.Uin)!).ToList();
        Get<FightHandler>().Begin(room.Activity, players);
        transaction.AfterCommit(() => room.Members.ForEach(member => member.State = ROOM_PLY_STATE_UNREADY));
        Tell(transaction, room, new() { state = ROOM_STATE_PLYSTATE_ALL_RESET });
    }

    private static void SetState(
        Transaction transaction, FriendlyRoom room, FriendlyRoom.Member member, E_FRIENDLY_ROOM_PLY_STATE state,
        ulong skip = 0)
    {
        if (member.State == state)
            return;

        transaction.AfterCommit(() => member.State = state);
        Tell(
            transaction, room, new() { uid = member.Uin, state = ROOM_STATE_PLYSTATE_UPDATE, ply_new_state = state },
            skip);
    }

    /// <summary>Marks the members who have lost their connection, and those who are back.</summary>
    private void FollowConnections(Transaction transaction)
    {
        foreach (var room in _rooms.Values)
        {
            foreach (var member in room.Members)
            {
                var isOnline = Server.Sessions.Of(member.Uin) is { IsLoggedIn: true, IsConnected: true };
                if (isOnline == (member.State == ROOM_PLY_STATE_OFFLINE))
                    SetState(transaction, room, member, isOnline ? ROOM_PLY_STATE_UNREADY : ROOM_PLY_STATE_OFFLINE);
            }
        }
    }

    /// <summary>Tells the members but one; a member's own change of state comes back to them this way too.</summary>
    private static void Tell(
        Transaction transaction, FriendlyRoom room, MSGClientNtfPlayerFriendlyRoomStateUpdate notify, ulong skip = 0)
    {
        foreach (var member in room.Members.Where(member => member.Uin != skip))
            transaction.Notify(member.Uin, notify);
    }

    /// <summary>
    /// Those who were shown a line that a member who has left shared learn that it is shut, whether the room closed
    /// with them or others stay: the line is shut where it is shown, as a page of history marks it after a login.
    /// </summary>
    private static void Shut(Transaction transaction, FriendlyRoom room, FriendlyRoom.Member leaver)
    {
        var closed = new MSGNtfSharedRoomClosed { room_id = room.Id, room_stamp = leaver.Stamp };
        if (leaver.IsSharedWithWorld)
            transaction.NotifyAll(closed);
        else
        {
            foreach (var uin in leaver.SharedWith)
                transaction.Notify(uin, closed);
        }
    }

    private ulong NewNumber()
    {
        ulong number;
        do
            number = (ulong)Random.Next(FirstNumber, EndNumber);
        while (_rooms.ContainsKey(number));
        return number;
    }

    private ulong NewStamp()
    {
        var now = (ulong)(Server.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        return _lastStamp = ulong.Max(now, _lastStamp + 1);
    }

    private FriendlyRoomInfo InfoOf(Transaction transaction, FriendlyRoom room) => new()
    {
        room_id = room.Id,
        mode_act_id = room.Activity.Id,
        players = [.. room.Members.Select(member => PlayerOf(transaction.FindAccount(member.Uin)!, member))],
    };

    private static FriendlyRoomPlayerInfo PlayerOf(Account account, FriendlyRoom.Member member)
    {
        var avatar = account.Get<Avatar>();
        return new()
        {
            uid = account.Uin,
            name = account.Get<Profile>().Nickname,
            slot = member.Slot,
            state = member.State,
            faction = account.Get<Decks>().Selected,
            dazezezi_skinId = account.Get<Lord>().SkinId,
            iconId = (int)avatar.IconId,
            iconframeId = (int)avatar.FrameId,
        };
    }
}
