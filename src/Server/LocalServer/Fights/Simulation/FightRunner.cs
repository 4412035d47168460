using System.Diagnostics;
using System.Text.Json;
using System.Threading.Channels;

namespace LocalServer;

/// <summary>
/// Plays fights off the request path, in worker processes: the fight logic keeps state for its whole process, and the
/// server may share its process with a game. Runs wait in a queue of their own; each of a bounded number of workers
/// plays one at a time. A worker starts when first needed and stays for the next run; one that fails or takes too
/// long is stopped, and the next run starts another.
/// </summary>
public sealed class FightRunner : IDisposable
{
    /// <summary>An hour of fight plays in a few seconds; a run that takes longer is stuck.</summary>
    public static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(60);

    private const int ErrorLinesKept = 20;

    private const string Stopped = "The server has stopped.";

    /// <summary>How long a worker whose input or output has ended may take to end.</summary>
    private static readonly TimeSpan ExitPatience = TimeSpan.FromSeconds(2);

    private readonly FightWorkerCommand _command;
    private readonly Action<string> _reportError;
    private readonly Channel<Job> _queue = Channel.CreateUnbounded<Job>();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task[] _workers;

    /// <param name="workers">How many fights may be played at once.</param>
    /// <param name="reportError">Gets what a failing worker said.</param>
    public FightRunner(FightWorkerCommand command, int workers, Action<string> reportError)
    {
        _command = command;
        _reportError = reportError;
        _workers = [.. Enumerable.Range(0, int.Max(workers, 1)).Select(_ => Task.Run(Work))];
    }

    /// <summary>
    /// Plays the fight in turn; a waiting run that is cancelled is not played. A run asked for once the server has
    /// stopped ends as the runs still waiting then do.
    /// </summary>
    /// <exception cref="FightRunException">The fight could not be played.</exception>
    public Task<FightOutcome> Run(FightRun run, CancellationToken cancel = default)
    {
        var job = new Job(FightWork.Of(run), NameOf(run), cancel);
        return _queue.Writer.TryWrite(job) ? job.Done.Task : Task.FromException<FightOutcome>(StoppedRun());
    }

    /// <summary>
    /// Starts the workers that have not started and has each play the first frames of a fight, so that the next runs
    /// need not wait for a process to start nor for the fight's code to be compiled: a cold worker's first fight can
    /// take longer than a client waits for its settlement.
    /// </summary>
    public void WarmUp(FightRun sample)
    {
        for (var worker = 0; worker < _workers.Length; worker++)
        {
            _queue.Writer.TryWrite(
                new Job(FightWork.Of(sample), NameOf(sample), CancellationToken.None, IsWarmUp: true));
        }
    }

    public void Dispose()
    {
        _queue.Writer.TryComplete();
        _stop.Cancel();
        Task.WaitAll(_workers);
        while (_queue.Reader.TryRead(out var job))
            job.Done.TrySetException(StoppedRun());
        _stop.Dispose();
    }

    private async Task Work()
    {
        Worker? worker = null;
        try
        {
            await foreach (var job in _queue.Reader.ReadAllAsync(_stop.Token))
            {
                if (job.Cancel.IsCancellationRequested)
                {
                    job.Done.TrySetCanceled(job.Cancel);
                    continue;
                }

                // A worker that has played a fight is warm.
                if (job.IsWarmUp && worker is not null)
                {
                    job.Done.TrySetCanceled();
                    continue;
                }

                try
                {
                    worker ??= new Worker(_command);
                    var done = await worker.Play(job.Work, _stop.Token);
                    if (job.IsWarmUp)
                        job.Done.TrySetCanceled();
                    else
                        job.Done.TrySetResult(done.ToOutcome());
                }
                catch (FightRunException error)
                {
                    job.Done.TrySetException(error);
                }
                catch (Exception error) when (!_stop.IsCancellationRequested)
                {
                    // A warm-up plays only the first frames of a fight that has begun, not the fight.
                    var under = job.IsWarmUp ? $"warming up for {job.Name}" : $"under {job.Name}";
                    var failure = $"A fight worker failed {under}: {error.Message}{worker?.LastErrors}";
                    _reportError(failure);
                    if (job.IsWarmUp)
                        job.Done.TrySetCanceled();
                    else
                        job.Done.TrySetException(new FightRunException(failure, isOfTheWorker: true));
                    worker?.Dispose();
                    worker = null;
                }
                catch (Exception) when (_stop.IsCancellationRequested)
                {
                    // The server stops while the run is played: it ends as the runs still waiting do.
                    job.Done.TrySetException(StoppedRun());
                    break;
                }
            }
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
            // The server is stopping.
        }
        finally
        {
            worker?.Dispose();
        }
    }

    private static FightRunException StoppedRun() => new(Stopped, isOfTheWorker: true) { IsOfTheStop = true };

    /// <summary>The fight and its human players, as a line of the log tells them.</summary>
    private static string NameOf(FightRun run)
    {
        var humans = run.Fight.player_fight_infos.Where(player => !player.is_robot)
            .Select(player => player.uid)
            .ToList();
        return humans.Count == 0
            ? $"fight {run.Fight.room_id}"
            : $"fight {run.Fight.room_id} of players {string.Join(", ", humans)}";
    }

    /// <param name="Name">The fight and its players, for the log.</param>
    /// <param name="IsWarmUp">Played only by a worker that has not started, and its outcome is of no use.</param>
    private sealed record Job(FightWork Work, string Name, CancellationToken Cancel, bool IsWarmUp = false)
    {
        public TaskCompletionSource<FightOutcome> Done { get; } =
            new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>One worker process, spoken to a line at a time.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly Process _process;
        private readonly Queue<string> _errors = [];

        public Worker(FightWorkerCommand command)
        {
            _process = Process.Start(command.ToStartInfo())
                ?? throw new InvalidOperationException($"{command.FileName} did not start.");
            _process.ErrorDataReceived += (_, line) => Keep(line.Data);
            _process.BeginErrorReadLine();
        }

        public string LastErrors
        {
            get
            {
                lock (_errors)
                    return _errors.Count == 0 ? "" : $"\n{string.Join('\n', _errors)}";
            }
        }

        public async Task<FightWorkDone> Play(FightWork work, CancellationToken stop)
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stop);
            patience.CancelAfter(LongestRun);
            try
            {
                await _process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(work, FightWork.Json));
                await _process.StandardInput.FlushAsync(patience.Token);
            }
            catch (IOException)
            {
                throw await Ended();
            }

            var line = await _process.StandardOutput.ReadLineAsync(patience.Token) ?? throw await Ended();
            return JsonSerializer.Deserialize<FightWorkDone>(line, FightWork.Json)
                ?? throw new InvalidDataException("The worker answered nothing.");
        }

        public void Dispose()
        {
            try
            {
                // A worker ends by itself once its input does; one that is stuck is stopped.
                _process.StandardInput.Close();
                if (!_process.WaitForExit(ExitPatience))
                    _process.Kill();
                _process.WaitForExit();
            }
            catch (Exception error) when (error is InvalidOperationException or IOException)
            {
                // It has ended already.
            }

            _process.Dispose();
        }

        /// <summary>
        /// A worker whose pipe has closed has ended or is ending: waits for its exit code, and for the rest of what it
        /// said before it ended.
        /// </summary>
        private async Task<InvalidOperationException> Ended()
        {
            using var patience = new CancellationTokenSource(ExitPatience);
            try
            {
                await _process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return new("The worker has closed its pipes and goes on.");
            }

            return new($"The worker has ended, with exit code {_process.ExitCode}.");
        }

        private void Keep(string? line)
        {
            if (line == null)
                return;

            lock (_errors)
            {
                _errors.Enqueue(line);
                if (_errors.Count > ErrorLinesKept)
                    _errors.Dequeue();
            }
        }
    }
}
