using System.Diagnostics;
using LocalServer;
using protocol;

namespace Dev;

/// <summary>
/// How long a rename takes among many accounts, and how long it holds another player's heartbeat: requests take
/// turns, so a rename that read every account would stall everybody.
/// </summary>
internal sealed class AccountCrowdBenchmark : IBenchmark
{
    private const int Accounts = 20_000;
    private const int Rounds = 40;

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-crowd-");
        try
        {
            using var server = GameServer.Start(new() { DataFolder = folder.FullName, Seed = 1 }, listen: false);
            for (var from = 0; from < Accounts; from += 1000)
            {
                server.Transact(transaction =>
                {
                    for (var n = from; n < from + 1000; n++)
                        transaction.GetOrCreateAccount($"player{n}");
                });
            }

            var (renamer, waiter) = (new LobbyPlayer(server, "player10000"), new LobbyPlayer(server, "player20"));
            var names = 0;
            var rename = Median(() => renamer.Ask(new MSGModifyNicknameReq { nick_name = $"Renamed{names++}" }));

            // Heartbeats are asked while another player renames again and again, so that many wait for the turn of a
            // rename. The renames leave a moment between them, as players do, so that no waiter starves for many.
            using var stop = new CancellationTokenSource();
            var renaming = Task.Run(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    renamer.Ask(new MSGModifyNicknameReq { nick_name = $"Renamed{names++}" });
                    Thread.Sleep(1);
                }
            });
            var held = Times(() => waiter.Ask(new MSGHeartbeatReq())).Max();
            stop.Cancel();
            renaming.Wait();
            return
            [
                new("Server: a rename among 20,000 accounts", rename, "ms", AtMost: 10),
                new("Server: the slowest of 40 heartbeats asked during renames", held, "ms", AtMost: 10),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Median(Action work) => Times(work).Order().ElementAt(Rounds / 2);

    // Some rounds after a first one, in milliseconds.
    private static List<double> Times(Action work)
    {
        work();
        List<double> times = [];
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            work();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times;
    }
}
