using System.Net;
using Common;
using Engine;
using Kcp;
using LocalServer;
using lockstep;
using Vx.Fight.Logic;

namespace Server.Tests;

/// <summary>Ladder fights of test players, matched by the server and played on its relay through no socket.</summary>
public sealed class LadderFights(TestServer host)
{
    public const uint LadderId = 1;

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
