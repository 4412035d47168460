/*
 * Arms a single timer as a way out of a stuck tutorial. When it fires, OpenRestorePanel queues a
 * popup whose callback runs SkipAndLogOut: it ends the starting group, asks the server to complete
 * everything up to the target id and then logs the player out. The timer's id is the only state
 * kept between these calls.
 */
namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    /// <summary>
    /// Zero means that no timer is waiting.
    /// </summary>
    private int _restorePanelOpenTimer;

    /// <summary>The way out for a player who is stuck behind the input blocker: skips groups after a while.</summary>
    public void RegisterRestorePanelOpenTimer(float time, uint fromTutorialId, uint toTutorialId)
    {
        // Clears an earlier timer first, since its id is about to be overwritten and it could then
        // no longer be cancelled from here.
        UnRegisterRestorePanelOpenTimer();
        Logging.LogInfo(
            this, $"Register RestorePaneOpen Timer, time[{time}], from[{fromTutorialId}], to[{toTutorialId}]");
        _restorePanelOpenTimer = AddTimer(time, () => OpenRestorePanel(fromTutorialId, toTutorialId));
    }

    public void UnRegisterRestorePanelOpenTimer()
    {
        if (_restorePanelOpenTimer == 0)
            return;

        Logging.LogInfo(this, "Unregister RestorePaneOpen Timer");
        TimerManager.Instance.ClearTimer(_restorePanelOpenTimer);
        _restorePanelOpenTimer = 0;
    }

    public void OpenRestorePanel(uint from, uint to)
    {
        // The timer is spent once it has fired, so a later unregister finds zero and leaves the
        // timer manager alone.
        _restorePanelOpenTimer = 0;
        PopupManager.Instance.Add("E_Tutorial_Restore", _ => SkipAndLogOut(from, to).Forget());
    }

    public async Task CompleteTutorials(uint fromTutorialId, uint toTutorialId)
    {
        Logging.LogInfo(this, $"Send CompleteAllTutorialReq. from:{fromTutorialId}, to:{toTutorialId}");
        EndGroup(fromTutorialId);
        var response = await ProtoManager.Instance.SendReq<MSGCompleteAllTutorialReq, MSGCompleteAllTutorialRsp>(
            new() { toTutorialID = toTutorialId }, SendOperationParams.DefaultBlocking);
        if (!response.HasReply)
        {
            Logging.LogInfo(this, $"Recv CompleteAllTutorialRsq Failed. {response}");
            return;
        }

        Logging.LogInfo(this, $"Recv CompleteAllTutorialRsq Succeed. {response}");
        // An id of 0 names no next group, so nothing is made current even though the request
        // succeeded.
        if (response.Body is { result: ECSTutorialResult.ECSTUTORIAL_SUCC, currentTutorialID: not 0 and var next })
            MakeCurrent(next);
    }

    private async Task SkipAndLogOut(uint from, uint to)
    {
        // This also returns normally when no reply came, so the logout follows in that case too.
        await CompleteTutorials(from, to);
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
    }
}
