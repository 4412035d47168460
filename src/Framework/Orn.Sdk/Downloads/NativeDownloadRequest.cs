/*
 * Runs the attempts one after another until one succeeds, Cancel is called or the count is used
 * up. Time-out and Cancel both go through Abort, which notes the reason in Result and then cancels
 * the web request. TryDownload turns the reply into Result and Data, but keeps a reason that Abort
 * has noted.
 */
namespace Orn.Sdk;

/// <summary>Downloads an address in a fixed number of attempts, each with a time-out of its own.</summary>
public sealed class NativeDownloadRequest(DownloadContext context) : SdkDownloadRequest(context), IDisposable
{
    private const int RetryMilliseconds = 500;

    private CancellationTokenSource? _attempt;
    /// <summary>
    /// 0 means that no timer is running.
    /// </summary>
    private int _timeoutTimer;

    public override async Task Start()
    {
        // A TryCount of 0 still makes one attempt. The check for Canceled also catches a Cancel
        // during the pause between attempts or before Start.
        for (var left = uint.Max(Context.TryCount, 1); left > 0 && !Is(SdkDownloadRetCode.Canceled); left--)
        {
            await TryDownload(left);
            if (Is(SdkDownloadRetCode.Success) || Is(SdkDownloadRetCode.Canceled))
                return;

            await Delay.Milliseconds(RetryMilliseconds);
        }
    }

    public override void Cancel()
    {
        Logging.LogInfo(this, "Download Cancel");
        Abort(SdkDownloadRetCode.Canceled);
    }

    /// <summary>
    /// Stops the time-out timer only; result and data stay.
    /// </summary>
    public override void Reset()
    {
        if (_timeoutTimer != 0)
            TimerManager.Instance.ClearTimer(_timeoutTimer);
        _timeoutTimer = 0;
    }

    public void Dispose() => Reset();

    private bool Is(SdkDownloadRetCode code) => Result.RetCode == code;

    private void OnTimeout()
    {
        Logging.LogInfo(this, "Download Timeout");
        Abort(SdkDownloadRetCode.Timeout);
    }

    private void Abort(SdkDownloadRetCode reason)
    {
        // Comes before the cancellation, because the cancelled request returns as a mere
        // connection error and only this code tells why.
        Result = Result with { RetCode = reason };
        Reset();
        _attempt?.Cancel();
    }

    private async Task TryDownload(uint attemptsLeft)
    {
        Logging.LogInfo(this, $"DownloadToMemory Start! Url[{Context.RemotePath}], "
            + $"timeout={Context.TimeoutDuration}, TryCountRemain={attemptsLeft}");
        // Clears the Timeout or ServerError of the attempt before, or this attempt's outcome would
        // not be recorded.
        Result = Result with { RetCode = SdkDownloadRetCode.None };
        if (Context.TimeoutDuration > 0)
            _timeoutTimer = TimerManager.Instance.AddTimer(Context.TimeoutDuration, OnTimeout);

        using var attempt = _attempt = new();
        var reply = await WebRequest.Get(Context.RemotePath, attempt.Token);
        // The source is disposed when this method ends; a later Abort must not find it here.
        _attempt = null;
        Reset();

        var result = Result with { ExtendObjects = reply.Headers ?? Result.ExtendObjects };
        // None means that nobody aborted. Failures of the request itself become ServerError, with
        // the web outcome in Extend1, such as 3 for an HTTP error status.
        if (result.RetCode == SdkDownloadRetCode.None)
        {
            var arrived = reply.Outcome == WebOutcome.Success;
            result.RetCode = arrived ? SdkDownloadRetCode.Success : SdkDownloadRetCode.ServerError;
            result.Extend1 = (int)reply.Outcome;
        }
        result.Message = $"DownloadToMemory End! RetCode={result.RetCode}, Result={reply.Outcome}, "
            + $"Error={reply.Error}, Headers=\n[{Describe(reply.Headers)}]";
        Result = result;
        Data = Is(SdkDownloadRetCode.Success) ? reply.Data : null;
        Logging.Log(this, Data is null ? LogLevel.Error : LogLevel.Info, result.Message);
    }
}
