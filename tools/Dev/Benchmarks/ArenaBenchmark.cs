/*
 * Times a whole arena season on a server that runs in this process without listening. Run signs in
 * one player over a link that drops what it is sent, moves the server's manual clock to the end of
 * the sign-up and runs the due timers. While the duels go on, it keeps sending two lobby requests
 * and records how long each dispatch takes. The season must end in a final of eight before any
 * figure is returned.
 */
using System.Diagnostics;
using System.Net;
using Engine;
using LocalServer;
using Orn.Network;
using protocol;

namespace Dev;

/// <summary>
/// A season of the arena with sixteen entrants, robots all, from the end of its sign-up until its tables are out; and
/// how long lobby requests wait meanwhile.
/// </summary>
internal sealed class ArenaBenchmark : IBenchmark
{
    private const EOfflineRankType FinalBoard = EOfflineRankType.E_DUEL_FINAL_RANK;

    private static readonly TimeSpan AskEvery = TimeSpan.FromMilliseconds(20);

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-arena-");
        try
        {
            var clock = new ManualClock();
            using var server = GameServer.Start(
                new()
                {
                    DataFolder = folder.FullName,
                    Seed = 1,
                    Clock = clock,
                },
                listen: false);
            var link = new SilentLink();
            var session = server.Sessions.Open("player", "");
            server.Sessions.Enter(session, link);
            var seq = 0u;
            Ask(new MSGLoginReq());

            var arena = server.Get<ArenaHandler>();
            var signUpEnd = server.Transact(transaction => transaction.Shared<ArenaSeason>().SignUpEnd);
            var watch = Stopwatch.StartNew();
            // SignUpEnd counts seconds from the Unix epoch, so the clock advances by the
            // difference: from 1000 to an end of 1600 it moves 600 seconds. The stopwatch runs on
            // real time and is not touched by this jump.
            clock.Advance(TimeSpan.FromSeconds(signUpEnd) - (clock.UtcNow - DateTime.UnixEpoch));
            server.Timers.RunDue();
            List<double> waits = [];
            while (!arena.Duels.IsCompleted)
            {
                waits.Add(Time(() => Ask(new MSGGetBattleReplaySeasonReq())));
                waits.Add(Time(() => Ask(new MSGGetOfflineRankReq { rank_type = FinalBoard, nums = 15 })));
                // Waits at most 20 ms before the next pair of requests, and less if the duels end
                // sooner.
                arena.Duels.Wait(AskEvery);
            }

            var settled = watch.Elapsed.TotalSeconds;
            var outcome = server.Transact(transaction => transaction.Shared<ArenaSeason>().Last);
            // The pattern also rejects a null Last, so a season that left no result throws here
            // too.
            if (outcome is not { Final.Count: 8 })
                throw new InvalidOperationException("The season's duels came to no final.");

            // Ascending order puts the slowest request last, where waits[^1] reads it.
            waits.Sort();
            return
            [
                new("Server: a season of 16 entrants, from sign-up's end to its tables", settled, "s", AtMost: 30),
                new("Server: the slowest lobby request during the season's duels", waits[^1], "ms", AtMost: 100),
            ];

            void Ask(object request)
            {
                var id = Records.MessageIdOf(request.GetType())!.Value;
                // The number is raised before use, so the login carries 1 and each later request
                // one more.
                var head = new RawMessageHead { msgid = id, reqseq = ++seq };
                server.Dispatch(session, MessageFrame.Encode(head, request));
            }
        }
        finally
        {
            // The server is declared inside the try, so it is disposed before its data folder is
            // deleted.
            folder.Delete(recursive: true);
        }
    }

    private static double Time(Action ask)
    {
        var clock = Stopwatch.StartNew();
        ask();
        return clock.Elapsed.TotalMilliseconds;
    }

    private sealed class SilentLink : ISessionLink
    {
        public IPAddress LocalAddress => IPAddress.Loopback;

        public void Send(byte[] frame)
        {
        }

        public void Release()
        {
        }
    }
}
