using System.Diagnostics.CodeAnalysis;

namespace Orn.Core;

/// <summary>
/// Runs a limited number of jobs at a time on worker threads, and hands their results over on the thread that ticks it:
/// to the callback when there is one, else to whoever asks by handle.
/// </summary>
public sealed class SimpleTaskScheduler<R, T>(int maxRunningTaskNums = 0, Action<uint, R>? onTaskEndCallback = null)
    where T : ITaskJob<R>
{
    private readonly int _maxRunningTaskNums =
        maxRunningTaskNums >= 1 ? maxRunningTaskNums : int.Max(Environment.ProcessorCount - 1, 1);

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly Queue<(uint Handle, T Job)> _jobQueue = [];
    private readonly Dictionary<uint, Task<R>> _runningTaskMap = [];
    private readonly Dictionary<uint, R> _jobReturnValMap = [];
    private uint _jobHandlerCounter;

    public uint EnqueueJob(T job)
    {
        _jobQueue.Enqueue((++_jobHandlerCounter, job));
        return _jobHandlerCounter;
    }

    /// <summary>Collects finished jobs and starts queued ones. A job's failure is thrown from here, once.</summary>
    public SchedulerStatus TickScheduler()
    {
        var finished = _runningTaskMap.Where(entry => entry.Value.IsCompleted).ToArray();
        foreach (var (handle, task) in finished)
        {
            _runningTaskMap.Remove(handle);
            var result = task.GetAwaiter().GetResult();
            if (onTaskEndCallback is null)
                _jobReturnValMap[handle] = result;
            else
                onTaskEndCallback(handle, result);
        }

        var started = 0;
        while (_runningTaskMap.Count < _maxRunningTaskNums && _jobQueue.TryDequeue(out var next))
        {
            _runningTaskMap.Add(next.Handle, Task.Run(() => next.Job.Execute(_cancellationTokenSource.Token)));
            started++;
        }

        return new(finished.Length, started, _runningTaskMap.Count);
    }

    public bool IsAllJobDone() => _jobQueue.Count == 0 && _runningTaskMap.Count == 0;

    public bool IsJobDone(uint jobHandler) =>
        !_runningTaskMap.ContainsKey(jobHandler) && _jobQueue.All(queued => queued.Handle != jobHandler);

    public int GetQueueJobNums() => _jobQueue.Count;

    public bool PopJobResult(uint jobHandler, [MaybeNullWhen(false)] out R result) =>
        _jobReturnValMap.Remove(jobHandler, out result);

    public bool PeekJobResult(uint jobHandler, [MaybeNullWhen(false)] out R result) =>
        _jobReturnValMap.TryGetValue(jobHandler, out result);

    public R[] PopAllJobResults()
    {
        var results = _jobReturnValMap.Values.ToArray();
        _jobReturnValMap.Clear();
        return results;
    }

    /// <summary>Forgets every job and result. Running jobs are not told.</summary>
    public void InitScheduler()
    {
        _jobHandlerCounter = 0;
        _jobQueue.Clear();
        _runningTaskMap.Clear();
        _jobReturnValMap.Clear();
    }

    /// <summary>Cancels the running jobs, and any that are started later.</summary>
    public void CloseScheduler()
    {
        _cancellationTokenSource.Cancel();
        InitScheduler();
    }
}
