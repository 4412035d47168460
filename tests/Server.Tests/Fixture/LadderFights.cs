using System.Net;
using Common;
using Engine;
using Kcp;
using LocalServer;
using lockstep;
using Vx.Fight.Logic;

namespace Server.Tests;

/// <summary>
/// Ladder fights of test players, matched by the server, and friendly rooms' fights, played on its relay through no
/// socket.
/// </summary>
public sealed class LadderFights(TestServer host)
{
    public const uint LadderId = 1;
    public const uint FriendlyId = 2;

    private int _ports;

    public static ECSMatchRes Search(TestPlayer player) =>
        player.Ask<MSGClientStartMatchRsp>(new MSGSClientStartMatchReq { match_code_activity_id = LadderId }).res;

    /// <summary>Each player's announcement of the fight that the players are matched in, robots filling up.</summary>
    public List<MSGNtfFightStart> Match(params TestPlayer[] players)
    {
        Array.ForEach(players, player => Search(player));
        Wait(5);
        foreach (var player in players)
        {
            Assert.Single(player.Notifies<MSGNtfMatchResult>());
            player.Ask<MSGClientMatchConfirmRsp>(new MSGClientMatchConfirmReq());
        }

        Wait(7);
        return [.. players.Select(player => player.Notifies<MSGNtfFightStart>().Single())];
    }

    /// <summary>Starts a fight on the relay, and gives each player's way of sending to it.</summary>
    public List<Action<InputMsg>> Play(params TestPlayer[] players)
    {
        var senders = Match(players).Zip(players, Connect).ToList();
        Wait(1);
        senders[0](new(0, EInputMsgType.StartGame));
        Wait(1);
        return senders;
    }

    /// <summary>
    /// Starts the fight of a friendly room on the relay: the owner makes the room, the guest joins it, and both are ready.
    /// </summary>
    public void PlayFriendly(TestPlayer owner, TestPlayer guest)
    {
        var room = owner.Ask<MSGClientCreateFriendlyRoomRsp>(
            new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = FriendlyId }).room_id;
        guest.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room });
        foreach (var player in (TestPlayer[])[owner, guest])
        {
            player.Ask<MSGClientPlayerStateUpdateRsp>(
                new MSGClientPlayerStateUpdateReq { state = E_FRIENDLY_ROOM_PLY_STATE.ROOM_PLY_STATE_READY });
        }

        var send = Connect(owner.Notifies<MSGNtfFightStart>().Single(), owner);
        Connect(guest.Notifies<MSGNtfFightStart>().Single(), guest);
        Wait(1);
        send(new(0, EInputMsgType.StartGame));
        Wait(1);
    }

    /// <summary>Plays a fight of the player against a robot, and settles it with that result.</summary>
    public MSGSClientSettleRsp PlayTo(TestPlayer player, E_FIGHT_RESULT result)
    {
        Play(player);
        return player.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = LadderId,
            fight_result = result,
            fight_op_info = new() { turn = 9 },
        });
    }

    /// <summary>Runs the relay and the server for so many seconds.</summary>
    public void Wait(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            host.Server.Relay.RunDue();
            host.Advance(TimeSpan.FromSeconds(1));
        }

        host.Server.Relay.RunDue();
    }

    /// <summary>Logs the player in to the relay in a session of its own, and gives the way of sending in it.</summary>
    public (KcpSession Session, IPEndPoint EndPoint, Action<byte[]?> Send) LogIn(
        MSGNtfFightStart fight, TestPlayer player)
    {
        var endPoint = new IPEndPoint(IPAddress.Loopback, ++_ports);
        var session = new KcpSession(
            fight.kcp_conversation,
            datagram => host.Server.Relay.Receive(datagram, endPoint),
            new() { CongestionControl = false });
        Send(LockStepProtocols.Serialize(new MSGConnectLockStepReq
        {
            roomid = fight.room_id,
            seat = fight.seat,
            guid = player.Uin,
            token = fight.token,
            signature = FightFrameSync.SignLogin(
                RelaySalt.Read(Assets.ContentRoot), fight.token, player.Uin, fight.room_id, fight.seat),
        }));
        return (session, endPoint, Send);

        void Send(byte[]? message)
        {
            session.Send(message);
            session.Flush(0);
        }
    }

    /// <summary>Logs the player in to the relay for the fight announced, and gives the way of sending to it.</summary>
    public Action<InputMsg> Connect(MSGNtfFightStart fight, TestPlayer player)
    {
        var send = LogIn(fight, player).Send;
        return input => send(FightFrameSync.SerializeFrameMessage(FrameRecord.Of(input, (uint)fight.seat)));
    }
}
