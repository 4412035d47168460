/*
 * Carries out what a level's script asks of the view: dialogs, lessons, masks, pauses, sounds and
 * bans on operations. The world raises events, and the handlers here pass them to the tutorial,
 * dialog, control and audio systems. Lessons and bans are followed from the scene's start through
 * its subscription list; the rest is followed and dropped by a matching pair of methods. Pauses
 * share one timer, which each new pause clears first.
 */
namespace Vx.Fight;

public sealed partial class FightSystemAuthoring
{
    /// <summary>
    /// Handle of the timer that ends a timed pause; it is reset to 0 when that timer is cleared.
    /// </summary>
    private int _resumeTimer;

    private static TutorialEvent TutorialEvent => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>
    /// The world runs its first frames while the scene still shows its start screens, and a level's script may start a
    /// lesson or ban an operation in them: these hold from the scene's start, however long the start screens take.
    /// </summary>
    private void FollowScriptsFromTheStart()
    {
        var events = World.EventsCenter;
        _sceneSubscriptions.Add(
            () => events.NtfStartTutorialGroupLocal += NtfStartTutorialGroupLocal,
            () => events.NtfStartTutorialGroupLocal -= NtfStartTutorialGroupLocal);
        _sceneSubscriptions.Add(
            () => events.NtfEditForbiddenOp += NtfEditForbiddenOp,
            () => events.NtfEditForbiddenOp -= NtfEditForbiddenOp);
        _sceneSubscriptions.Add(
            () => events.NtfEditWeakForbiddenOp += NtfEditWeakForbiddenOp,
            () => events.NtfEditWeakForbiddenOp -= NtfEditWeakForbiddenOp);
    }

    /// <summary>
    /// Each line here needs its twin in UnfollowScripts, or the handler stays attached after the
    /// view has stopped following. Calling this twice without unfollowing would run the handlers
    /// twice per event.
    /// </summary>
    private void FollowScripts()
    {
        var events = World.EventsCenter;
        events.NtfOpenDialog += NtfOpenDialog;
        // Method groups are passed directly because removal needs an equal delegate; a lambda
        // written again in UnfollowScripts would not match.
        events.NtfCloseDialog += TutorialUtility.CompleteDialog;
        events.NtfOpenTutorialTaskDialog += NtfOpenTutorialTaskDialog;
        // Unlike the others this handler returns a value: it answers the script's question whether
        // a dialog is open.
        events.GetIsInDialog += GetIsInDialog;
        events.NtfPauseGame += NtfPauseGame;
        events.NtfPauseGameUntilDialogComplete += NtfPauseGameUntilDialogComplete;
        events.NtfShowBlackMaskOneHighlightForWidget += NtfShowBlackMaskOneHighlightForWidget;
        events.NtfHideBlackMaskOneHighlightForWidget += TutorialUtility.HideBlackMask;
        events.NtfShowMonsterLineTutorialWidget += NtfShowMonsterLineTutorialWidget;
        events.NtfHideMonsterLineTutorialWidget += TutorialUtility.HideMonsterLineTutorial;
        events.NtfSetReadyButtonFunc += NtfSetReadyButtonFunc;
        events.NtfPostAudioEvent += NtfPostAudioEvent;
    }

    private void UnfollowScripts()
    {
        var events = World.EventsCenter;
        events.NtfOpenDialog -= NtfOpenDialog;
        events.NtfCloseDialog -= TutorialUtility.CompleteDialog;
        events.NtfOpenTutorialTaskDialog -= NtfOpenTutorialTaskDialog;
        events.GetIsInDialog -= GetIsInDialog;
        events.NtfPauseGame -= NtfPauseGame;
        events.NtfPauseGameUntilDialogComplete -= NtfPauseGameUntilDialogComplete;
        events.NtfShowBlackMaskOneHighlightForWidget -= NtfShowBlackMaskOneHighlightForWidget;
        events.NtfHideBlackMaskOneHighlightForWidget -= TutorialUtility.HideBlackMask;
        events.NtfShowMonsterLineTutorialWidget -= NtfShowMonsterLineTutorialWidget;
        events.NtfHideMonsterLineTutorialWidget -= TutorialUtility.HideMonsterLineTutorial;
        events.NtfSetReadyButtonFunc -= NtfSetReadyButtonFunc;
        events.NtfPostAudioEvent -= NtfPostAudioEvent;

        // A pause may still be waiting for its timer or for a dialog to end. Both ways back are
        // cut here, so neither resumes the game later on behalf of a script no longer followed.
        ForgetResumeTimer();
        TutorialEvent.OnDialogGroupCompleted -= ResumeAfterDialog;
    }

    private static void NtfOpenDialog(List<uint> dialogIds, Vector2 position, bool showBlackBg) =>
        TutorialUtility.StartDialog(
            dialogIds, new StartDialogGroupCfg { PositionOffset = position, ShowBlackBg = showBlackBg });

    /// <summary>
    /// The script sends a number: 0 shows the task with its text, 1 hides it, 2 refreshes it. The
    /// text is used only for 0, and other numbers do nothing.
    /// </summary>
    private static void NtfOpenTutorialTaskDialog(string textKey, int operation)
    {
        switch (operation)
        {
            case 0:
                TutorialUtility.ShowTutorialTask(textKey, DisplayLayerType.Dialog);
                break;
            case 1:
                TutorialUtility.HideTutorialTask();
                break;
            case 2:
                TutorialUtility.RefreshTutorialTask();
                break;
        }
    }

    private static bool GetIsInDialog() => DialogSystem.Instance.IsInDialog;

    private static void NtfShowBlackMaskOneHighlightForWidget(string widgetName)
    {
        // The name must match an enum member, including its case; an unknown name is ignored and
        // no mask appears.
        if (Enum.TryParse<ETutorialWidget>(widgetName, out var widget))
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(widget);
    }

    /// <summary>
    /// Line type 0 is the left line, and any other number counts as the right one.
    /// </summary>
    private static void NtfShowMonsterLineTutorialWidget(uint lineType) =>
        TutorialUtility.ShowMonsterLineTutorial(lineType == 0
            ? SubWidget_FightMonsterLineTutorial.EMonsterLineType.Left
            : SubWidget_FightMonsterLineTutorial.EMonsterLineType.Right);

    /// <summary>
    /// Assigning replaces the former callback instead of adding to it, and null takes it away.
    /// </summary>
    private static void NtfSetReadyButtonFunc(Action? onClick) => TutorialEvent.OnClickReadyBtn = onClick;

    private static void NtfStartTutorialGroupLocal(uint groupId, bool start)
    {
        if (start)
            TutorialSystemV2.Instance.StartGroup(groupId, localStart: true);
        else
            TutorialSystemV2.Instance.EndGroup(groupId, localEnd: true);
    }

    /// <summary>
    /// The cast does not check the number, so the script's values must agree with
    /// EControlAuthoringOp.
    /// </summary>
    private void NtfEditForbiddenOp(uint op, bool add)
    {
        if (add)
            _controlAuthoring.AddForbiddenOp((EControlAuthoringOp)op);
        else
            _controlAuthoring.RemoveForbiddenOp((EControlAuthoringOp)op);
    }

    private void NtfEditWeakForbiddenOp(uint op, bool add)
    {
        if (add)
            _controlAuthoring.AddWeakForbiddenOp((EControlAuthoringOp)op);
        else
            _controlAuthoring.RemoveWeakForbiddenOp((EControlAuthoringOp)op);
    }

    /// <summary>
    /// Without a time, the world stays paused until something else resumes it. A pause replaces an earlier timed one,
    /// whose time would otherwise cut the new one short.
    /// </summary>
    private void NtfPauseGame(int milliseconds)
    {
        Game.PauseGame(true);
        ForgetResumeTimer();
        // The script counts in milliseconds and the timer in seconds: 1500 becomes 1.5. The float
        // divisor matters, as whole-number division would give 1. Zero or a negative time sets no
        // timer.
        if (milliseconds > 0)
            _resumeTimer = TimerManager.Instance.AddTimer(milliseconds / 1000f, Resume);
    }

    private void NtfPauseGameUntilDialogComplete()
    {
        // With no dialog open, no completion would follow to lift the pause, so the request is
        // dropped.
        if (!GetIsInDialog())
            return;

        Game.PauseGame(true);
        // A timer left from an earlier timed pause would resume the game in the middle of the
        // dialog.
        ForgetResumeTimer();
        TutorialEvent.OnDialogGroupCompleted += ResumeAfterDialog;
    }

    private void ForgetResumeTimer()
    {
        TimerManager.Instance.ClearTimer(_resumeTimer);
        _resumeTimer = 0;
    }

    /// <summary>
    /// Works once per subscription: it takes itself off, so later dialogs do not lift a pause that
    /// was not theirs.
    /// </summary>
    private void ResumeAfterDialog()
    {
        Resume();
        TutorialEvent.OnDialogGroupCompleted -= ResumeAfterDialog;
    }

    /// <summary>
    /// Timers and dialog events can call this after the scene object is gone; then the pause state
    /// is left untouched.
    /// </summary>
    private void Resume()
    {
        if (!IsDestroyed)
            Game.PauseGame(false);
    }

    private void NtfPostAudioEvent(string eventName) =>
        AudioMgr.PlayAudio(new SoundEvent(eventName), 0, ignoreMinor: true);

    /// <summary>
    /// A player whose basement has no proxy in the map is passed over.
    /// </summary>
    private void NtfToggleBasementProxy(uint playerIndex, bool shown) =>
        ProxyOf<FightBasementProxy>(World.DataHub.GetBasementOfPlayer(playerIndex))?.ToggleModel(shown);
}
