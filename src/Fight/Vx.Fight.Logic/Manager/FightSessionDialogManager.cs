/*
 * Runs one session dialog at a time, opened and closed through events. EnterSession stores the
 * session and starts its close timer, unless a choice for it is already waiting; AddBranch notes a
 * choice and tries to leave; LeaveSession applies the branch's effect and may enter a follow-up
 * session. CurSessionId guards all this, since leaving any session but the current one is refused.
 */
using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>
/// Keeps the open session dialog: a question with two answers, left by a player's command or by its time running out,
/// in the same frame on every client.
/// </summary>
public sealed class FightSessionDialogManager : FightManagerBase
{
    /// <summary>
    /// Session id to chosen branch. An entry may arrive before its session opens and is removed
    /// when that session is left.
    /// </summary>
    private readonly Dictionary<uint, uint> _sessionBranchSelectedMap = [];
    /// <summary>
    /// The timer's handle, or 0 when none is running.
    /// </summary>
    private int _sessionCloseTimer;

    /// <summary>0 while no session is open.</summary>
    public uint CurSessionId { get; private set; }

    /// <summary>The text parameters of each button; null for a session that follows from another.</summary>
    public List<List<string>>? CurParamStrs { get; private set; }

    public override void OnCreate()
    {
        EventsCenter.NtfOpenSessionDialog += OpenSession;
        EventsCenter.NtfCloseSessionDialog += CloseSession;
    }

    public override void OnUnInit()
    {
        // Reset directly and not through LeaveSession, so that tearing down gives no effect and
        // opens no follow-up.
        CurSessionId = 0;
        _sessionBranchSelectedMap.Clear();
        ClearCloseTimer();
    }

    public FP GetCurTimerElapsedTime() => World.TimerManagerFp.GetTimerElapsedTime(_sessionCloseTimer);

    public FP GetCurTimerInterval() => World.TimerManagerFp.GetTimerInterval(_sessionCloseTimer);

    /// <summary>The first choice wins. One for a session that is not open waits until it is.</summary>
    public void AddBranch(uint sessionId, uint branchIndex)
    {
        _sessionBranchSelectedMap.TryAdd(sessionId, branchIndex);
        TryLeaveSession();
    }

    public bool TryLeaveSession()
    {
        // With no session open this looks up id 0, so 0 cannot serve as the id of a real session.
        if (!_sessionBranchSelectedMap.TryGetValue(CurSessionId, out var branchIndex))
            return false;

        LeaveSession(CurSessionId, branchIndex);
        return true;
    }

    public void EnterSession(uint sessionId, List<List<string>>? paramStrs)
    {
        if (FightConfigCenter.SessionDialogCfgTable.GetItem(sessionId) is not { } row)
        {
            Logging.LogInfo(this, $"Enter session failed: {sessionId}");
            return;
        }

        Logging.LogInfo(this, $"Enter session id: {sessionId}");
        // Raised before the state below is set, so listeners must take the id and texts from the
        // arguments.
        EventsCenter.OnEnterSession.SafeInvoke(sessionId, paramStrs);
        (CurSessionId, CurParamStrs) = (sessionId, paramStrs);
        // A choice that came early closes the session at once, and then no timer is started for
        // it.
        if (!TryLeaveSession())
            _sessionCloseTimer =
                World.TimerManagerFp.AddTimer(row.LifeTime, () => LeaveSession(CurSessionId, row.DefaultBranch));
    }

    public void LeaveSession(uint sessionId, uint branchIndex)
    {
        if (sessionId != CurSessionId)
        {
            Logging.LogInfo(this, $"Leave session failed! cur[{CurSessionId}], try id: {sessionId}");
            return;
        }

        Logging.LogInfo(this, $"Leave session id: {sessionId}, branch index: {branchIndex}");
        // Forgotten here, so the same session waits for a fresh choice when it is opened again.
        _sessionBranchSelectedMap.Remove(sessionId);
        EventsCenter.OnLeaveSession.SafeInvoke(sessionId, branchIndex);
        // The timer and the id are reset before the jump below, because the follow-up session sets
        // its own and a later reset would wipe them.
        ClearCloseTimer();
        CurSessionId = 0;
        // Any branch other than 1 or 2 just closes the dialog, with no effect and no follow-up.
        if (branchIndex is not (1 or 2) || FightConfigCenter.SessionDialogCfgTable.GetItem(sessionId) is not { } row)
            return;

        var (jump, effect) = branchIndex == 1
            ? (row.BranchJump1, row.BranchEffect1)
            : (row.BranchJump2, row.BranchEffect2);
        if (effect != 0)
            World.WorldEffectUnit.Give(effect, 1, World.WorldEffectUnit);
        if (jump != 0)
            EnterSession(jump, null);
    }

    private void OpenSession(uint sessionId, Vector2 position, bool showBlackMask, List<List<string>>? paramStrs)
    {
        if (CurSessionId == 0)
            EnterSession(sessionId, paramStrs);
        else
            Logging.LogWarning(this, $"Session is already open. Cur[{CurSessionId}], try open[{sessionId}]");
    }

    private void CloseSession()
    {
        // Closing from outside counts as the default answer, effect and jump included, so a
        // follow-up session may be open afterwards.
        if (CurSessionId != 0 && FightConfigCenter.SessionDialogCfgTable.GetItem(CurSessionId) is { } row)
            LeaveSession(CurSessionId, row.DefaultBranch);
    }

    private void ClearCloseTimer()
    {
        if (_sessionCloseTimer != 0)
            World.TimerManagerFp.ClearTimer(_sessionCloseTimer);
        _sessionCloseTimer = 0;
    }
}
