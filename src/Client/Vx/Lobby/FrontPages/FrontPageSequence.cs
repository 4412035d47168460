namespace Vx.Lobby;

/// <summary>A front page that is a sequence of awaited steps. However it ends, its waits end and touch is free.</summary>
public abstract class FrontPageSequence(E_FRONT_PAGE_TYPE type) : FrontPageSystem.FrontPageBase(type)
{
    private CancellationTokenSource? _run;

    public sealed override void OnFrontPageEnter(FrontPageInfo info)
    {
        _run = new();
        RunToEnd(info, _run.Token).Forget();
    }

    public override void OnFrontPageExit()
    {
        using var run = _run;
        _run = null;
        run?.Cancel();
        UnblockTouch();
    }

    public sealed override void OnFrontPageInterrupt() => Exit();

    protected static void BlockTouch() => InteractBlockManager.Instance.BlockInteract(InteractBlockReason.FrontPage);

    protected static void UnblockTouch() =>
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.FrontPage);

    /// <summary>The page ends with this task. The token is cancelled when it is ended from outside.</summary>
    protected abstract Task Run(FrontPageInfo info, CancellationToken ended);

    private async Task RunToEnd(FrontPageInfo info, CancellationToken ended)
    {
        try
        {
            await Run(info, ended);
        }
        finally
        {
            if (!ended.IsCancellationRequested)
                Exit();
        }
    }
}
