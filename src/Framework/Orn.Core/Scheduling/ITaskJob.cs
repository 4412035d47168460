namespace Orn.Core;

/// <summary>Work that a <see cref="SimpleTaskScheduler{R, T}"/> runs on a worker thread.</summary>
public interface ITaskJob<R>
{
    Task<R> Execute(CancellationToken cancelToken);
}
