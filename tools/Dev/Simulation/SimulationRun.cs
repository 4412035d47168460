/*
 * Runs a fight for each seed counted up from a first one and hands a report of each to a callback.
 * Play does this in the current process with one engine host shared by its fights, which run one
 * after another. PlayInWorkers instead launches the program once per share and turns each line the
 * workers print into a report, so a worker's standard output must hold nothing but reports.
 */
using System.Diagnostics;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Plays the fights of a range of seeds, here or in several processes, since fights need the one engine.
/// </summary>
internal sealed record SimulationRun(LineUp LineUp, uint FirstSeed, int Fights)
{
    private const int ErrorsShown = 5;

    public bool Twin { get; init; }

    public bool EchoLog { get; init; }

    public DirectoryInfo? RecordFolder { get; init; }

    /// <summary>Plays every <paramref name="shares"/>th fight, starting with number <paramref name="share"/>.</summary>
    public void Play(Action<FightReport> report, int share = 0, int shares = 1)
    {
        // Echoes go to standard error, since a parent process parses standard output.
        using var host = new HeadlessFights { Echo = EchoLog ? Console.Error : null };
        // With 8 fights and 3 shares, share 1 plays numbers 1, 4 and 7, so shares never overlap.
        for (var index = share; index < Fights; index += shares)
        {
            report(PlayOne(host, FirstSeed + (uint)index));
        }
    }

    /// <summary>Starts this program again for each share. False when one of them fails.</summary>
    public static bool PlayInWorkers(IEnumerable<string> arguments, int workers, Action<FightReport> report)
    {
        var program = Environment.GetCommandLineArgs()[0];
        var gate = new Lock();
        var exits = Enumerable.Range(0, workers).Select(async share =>
        {
            // Only the share number is added here; the number of shares has to come from the
            // arguments.
            var start = new ProcessStartInfo("dotnet", [program, .. arguments, "--share", $"{share}"])
            {
                RedirectStandardOutput = true,
            };
            using var worker = Process.Start(start)!;
            while (await worker.StandardOutput.ReadLineAsync() is { } line)
            {
                // Workers are read concurrently, so the lock lets the callback run for one report
                // at a time, in order of arrival.
                lock (gate)
                {
                    report(FightReport.Parse(line));
                }
            }

            await worker.WaitForExitAsync();
            return worker.ExitCode;
        });
        // The query is lazy: WhenAll enumerates it and so starts the workers, then Result blocks
        // until they have all exited.
        return Task.WhenAll(exits).Result.All(exit => exit == 0);
    }

    private FightReport PlayOne(HeadlessFights host, uint seed)
    {
        var started = Stopwatch.GetTimestamp();
        using var fight = new SimulatedFight(() => LineUp.SetUp(seed), Twin, host.Log);
        fight.Players.ForEach(player => player.IsIdle = LineUp.DeckOf((int)player.Seat, seed) == LineUp.Idle);
        try
        {
            fight.Play();
        }
        catch
        {
            // Names the seed for a replay; the rethrow then ends the whole share.
            Console.Error.WriteLine($"seed {seed} broke off in frame {fight.Frames}");
            throw;
        }

        var report = FightReport.Of(fight, seed, Stopwatch.GetElapsedTime(started), host.Errors.Count);
        foreach (var error in host.Errors.Take(ErrorsShown))
        {
            Console.Error.WriteLine($"seed {seed}: {error}");
        }

        // The host outlives the fight, so without this the next report would count these errors
        // too.
        host.Errors.Clear();
        if (RecordFolder is not null)
        {
            RecordFolder.Create();
            File.WriteAllBytes(Path.Combine(RecordFolder.FullName, $"{seed}.record"), fight.ToRecord());
        }

        return report;
    }
}
