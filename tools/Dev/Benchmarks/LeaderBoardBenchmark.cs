/*
 * Times two ladder requests against an in-process server that does not listen for connections. Run
 * fills the server with ranked accounts in one transaction, logs one of them in over a link that
 * drops what it receives, and passes each request to Time. Session, link and sequence number are
 * shared by all requests, and the login has to come before the timed ones.
 */
using System.Diagnostics;
using System.Net;
using LocalServer;
using Orn.Network;
using protocol;

namespace Dev;

/// <summary>How long the server takes for a page of the ladder's board and for a player's own place among many.</summary>
internal sealed class LeaderBoardBenchmark : IBenchmark
{
    private const int Accounts = 1000;
    private const uint Ladder = 1;
    private const int Rounds = 20;

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-board-");
        try
        {
            using var server = GameServer.Start(new() { DataFolder = folder.FullName, Seed = 1 }, listen: false);
            server.Transact(transaction =>
            {
                for (var n = 0; n < Accounts; n++)
                {
                    var account = transaction.GetOrCreateAccount($"player{n}");
                    // As 7 and 500 share no factor, each count from 0 to 499 falls to exactly two
                    // accounts, so the board is full of ties: players 1 and 501 both hold 7.
                    account.Get<Ladder>().Trophies = (uint)(n * 7 % 500);
                    account.Get<ModeProgress>().Of(Ladder).challengedCount = 1;
                }

                return 0;
            });

            var link = new SilentLink();
            var session = server.Sessions.Open("player500", "");
            server.Sessions.Enter(session, link);
            var seq = 0u;
            Ask(new MSGLoginReq());
            // Offsets count from 1, so this asks for places 16 to 30, the second page.
            var page = Time(() => Ask(new MSGGetRankReq { match_code_activity_id = Ladder, offset = 16, nums = 15 }));
            var place = Time(() => Ask(new MSGClientQueryRankNo { match_code_activity_id = Ladder }));
            return
            [
                new("Server: a page of 15 of a board of 1,000", page, "ms", AtMost: 50),
                new("Server: the own place on a board of 1,000", place, "ms", AtMost: 50),
            ];

            void Ask(object request)
            {
                // The id comes from the request's runtime type; a type without one throws here.
                // Encoding is part of the measured time.
                var id = Records.MessageIdOf(request.GetType())!.Value;
                server.Dispatch(session, MessageFrame.Encode(new RawMessageHead { msgid = id, reqseq = ++seq }, request));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The median of some rounds after a first one, in milliseconds.
    private static double Time(Action ask)
    {
        ask();
        List<double> times = [];
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            ask();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        // Of 20 sorted times this is the eleventh, the upper of the two middle ones.
        return times[Rounds / 2];
    }

    /// <summary>
    /// Dropping the frames keeps delivery and decoding of answers out of the times.
    /// </summary>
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
