namespace Engine;

/// <summary>For tasks that nobody awaits.</summary>
public static class TaskForgetting
{
    /// <summary>Lets the task run on by itself. A failure is logged; a cancellation is not.</summary>
    public static void Forget(this Task task) => task.ContinueWith(
        static failed => EngineLog.Exception(failed.Exception!.InnerException ?? failed.Exception),
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
}
