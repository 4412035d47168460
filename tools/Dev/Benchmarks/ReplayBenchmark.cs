using System.Diagnostics;
using LocalServer;
using Data;
using protocol;

namespace Dev;

/// <summary>
/// How long the server takes to play a ladder fight through, as it does to settle one: in a worker that has just
/// started, as a worker is without its warm-up, and in one that has played a fight before.
/// </summary>
internal sealed class ReplayBenchmark : IBenchmark
{
    private const uint Ladder = 1;
    private const int Rounds = 5;

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-replay-");
        try
        {
            using var server = GameServer.Start(
                new() { DataFolder = folder.FullName, Seed = 1, FightWorkers = 1 }, listen: false);
            var fight = server.Transact(transaction => server.Get<FightHandler>().Begin(
                server.Tables.Require<MatchModeActivity>(row => row.Id == Ladder),
                [transaction.GetOrCreateAccount("ada"), transaction.GetOrCreateAccount("bob")]));
            var run = new FightRun(
                new MSGNtfFightStart
                {
                    match_code_activity_id = Ladder,
                    room_id = fight.Id,
                    fight_room_id = fight.Id,
                    player_fight_infos = fight.LineUp,
                },
                fight.LineUp.ConvertAll(_ => (SeatDriver)new SeatDriver.Robot()));

            // The fight's start has warmed the worker up: another runner is as cold as a worker without it.
            using var cold = new FightRunner(FightWorkerCommand.OfGame(server.Options.ContentRoot), 1, _ => { });
            var (first, frames) = Time(cold, run);
            List<double> again = [.. Enumerable.Range(0, Rounds).Select(_ => Time(server.Fights, run).Seconds)];
            again.Sort();
            return
            [
                new($"Server: a ladder fight of {frames} frames played through by a new worker", first, "s"),
                new("Server: the same fight played through by a worker that has played one", again[Rounds / 2], "s",
                    AtMost: 1),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (double Seconds, int Frames) Time(FightRunner runner, FightRun run)
    {
        var clock = Stopwatch.StartNew();
        var outcome = runner.Run(run).GetAwaiter().GetResult();
        if (!outcome.HasEnded)
            throw new InvalidOperationException("The robots' fight did not end.");
        return (clock.Elapsed.TotalSeconds, outcome.Frames);
    }
}
