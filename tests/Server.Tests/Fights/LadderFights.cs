using Vx.Fight.Logic;

namespace Server.Tests;

/// <summary>Ladder fights of test players, matched by the server and played on its relay through no socket.</summary>
public sealed class LadderFights(TestServer host)
{
    public const uint LadderId = 1;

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
    public List<Action<InputMsg>> Play(params TestPlayer[] players) =>
    [
        .. RelayedFight.Begin(host, players).Seats.Select(
            (send, seat) => (Action<InputMsg>)(input => send(FrameRecord.Of(input, (uint)seat)))),
    ];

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
}
