using System.Reflection;

namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    private readonly Dictionary<uint, TutorialGroup> _curGroups = [];
    private readonly HashSet<uint> _currentTutorialIDs = [];
    private readonly HashSet<uint> _completedTutorialIDs = [];

    // Counts the times the groups and ids were dropped. An answer to a request sent before that speaks of a state that
    // is gone: ending all groups means that none runs, and after a new login its record alone says what does.
    private int _dropped;

    /// <summary>Stays true for a group that has ended until the server has answered its end report.</summary>
    public bool IsInTutorial => _curGroups.Count > 0;

    public IReadOnlySet<uint> getCurGroupIDs => _currentTutorialIDs;

    public bool IsGroupCompleted(uint groupId) => _completedTutorialIDs.Contains(groupId);

    /// <summary>Whether the group has been started and its end not yet taken back by the server.</summary>
    public bool IsGroupRunning(uint groupId) => _curGroups.ContainsKey(groupId);

    public void StartGroup(uint groupId, bool localStart = false)
    {
        if (_curGroups.ContainsKey(groupId))
        {
            Logging.LogWarning(this, $"Group[{groupId}] has already been started!");
            return;
        }

        if (!TutorialCfg.GroupClassTypeMap.TryGetValue(groupId, out var create))
        {
            Logging.LogWarning(this, $"Fail to Find Class Type of Group: {groupId}");
            return;
        }

        TutorialGroup group;
        try
        {
            group = create();
        }
        catch (Exception exception)
        {
            // The registry holds factories, so the class is known only from the constructor that threw.
            var type = exception.TargetSite is ConstructorInfo constructor ? constructor.DeclaringType?.Name : null;
            Logging.LogWarning(
                this, $"Fail to Create Instance of Class Type: {type ?? $"group {groupId}"}: {exception}");
            return;
        }

        Run(groupId, group, localStart);
    }

    /// <summary>
    /// Starts a group that the caller has made, under an id that the registry need not hold, as the registry's groups
    /// are started. An id that the server does not name as current reports nothing: its steps are only logged.
    /// </summary>
    public void StartGroup(uint groupId, TutorialGroup group, bool localStart = false)
    {
        if (_curGroups.ContainsKey(groupId))
            Logging.LogWarning(this, $"Group[{groupId}] has already been started!");
        else
            Run(groupId, group, localStart);
    }

    private void Run(uint groupId, TutorialGroup group, bool localStart)
    {
        Logging.LogInfo(this, $"Start Group: [{groupId}]");
        _curGroups.Add(groupId, group);
        group.InitGroup(groupId);

        // Before the entry, which may end the group at once: the server takes a group's steps in order only.
        if (!localStart)
            ForwardTutorialStep(groupId, TutorialConst.GroupStartStepIndex, 0, false).Forget();

        // A group may be started from a step's script, as the hand-over of an ended group: it is not that step's, and
        // its own scripts end with the group.
        TutorialScript.Within(group.BeginRun(), group.OnEnterGroup);
    }

    public void EndGroup(uint groupId, bool localEnd = false) => EndGroupAsync(groupId, localEnd).Forget();

    public void EndAllGroup()
    {
        CleanAllFlags();
        foreach (var groupId in _curGroups.Keys.ToArray())
            EndGroup(groupId, localEnd: true);
        ResetCache();
    }

    /// <summary>
    /// Reports a step of a group that is current on the server. Returns the group to run next, or 0; 0 as well when the
    /// groups were dropped while the report was on its way, and the ids are then left as they are.
    /// </summary>
    public async Task<uint> ForwardTutorialStep(uint forwardTutorialId, uint forwardStep, int duration, bool finish)
    {
        var step = $"Group: {forwardTutorialId}, Step:{forwardStep}";
        if (!_currentTutorialIDs.Contains(forwardTutorialId))
        {
            Logging.LogInfo(this, $"Local ForwardTutorialStep. {step}, Finish:{finish}");
            return 0;
        }

        Logging.LogInfo(this, $"Send ForwardTutorialStep. {step}, Finish:{finish}");
        var dropped = _dropped;
        var response = await ProtoManager.Instance.SendReq<MSGTutorialStepForwardReq, MSGTutorialStepForwardRsp>(
            new()
            {
                forwardTutorialID = forwardTutorialId,
                forwardStep = forwardStep,
                finish = finish,
                duration = duration,
            },
            SendOperationParams.DefaultBlocking);
        if (IsDroppedSince(dropped, $"ForwardTutorialStep. {step}, Finish:{finish}"))
            return 0;

        if (!response.IsAccepted || response.Body.result != ECSTutorialResult.ECSTUTORIAL_SUCC)
            return 0;

        var next = response.Body.currentTutorialID;
        Logging.LogInfo(this, $"ForwardTutorialStep Success. {step}, NewGroup:{next}, Finish:{finish}");
        if (finish)
        {
            Logging.LogInfo(this, $"MoveTutorialIdToCompletedSet. Group: {forwardTutorialId}");
            _currentTutorialIDs.Remove(forwardTutorialId);
            _completedTutorialIDs.Add(forwardTutorialId);
        }

        return next;
    }

    /// <summary>Takes the state from a login record. Every current group starts again from its first step.</summary>
    public void UpdateTutorialInfo(SCSTutorialInfo? info)
    {
        if (info is not null)
        {
            Apply(info.currentTutorialIDs, info.completedTutorialIDs);
            AudioManager.Instance.LoadBank(TutorialBank);
        }

        var (current, completed) = (string.Join(' ', _currentTutorialIDs), string.Join(' ', _completedTutorialIDs));
        Logging.LogInfo(this, $"UpdateTutorialInfo : CurrentIds[{current}], CompletedIds[{completed}]");
    }

    public async Task GetTutorial()
    {
        var dropped = _dropped;
        var response = await ProtoManager.Instance.SendReq<MSGGetTutorialReq, MSGGetTutorialRsp>(
            new(), SendOperationParams.DefaultBlocking);
        if (response.HasReply && !IsDroppedSince(dropped, "GetTutorial"))
            Apply(response.Body.currentTutorialIDs, response.Body.completedTutorialIDs);
    }

    private void OnNtfTutorialUpdate(MSGNtfTutorialUpdate body)
    {
        if (body.currentTutorialID == 0)
            return;

        MakeCurrent(body.currentTutorialID);
        Logging.LogInfo(this, $"OnNtfTutorialUpdate. Group: {body.currentTutorialID}");
    }

    private void Apply(List<uint> current, List<uint> completed)
    {
        current.ForEach(MakeCurrent);
        _completedTutorialIDs.UnionWith(completed);
    }

    private void MakeCurrent(uint groupId)
    {
        _currentTutorialIDs.Add(groupId);
        if (!_curGroups.ContainsKey(groupId))
            StartGroup(groupId);
    }

    private async Task EndGroupAsync(uint groupId, bool localEnd)
    {
        if (!_curGroups.TryGetValue(groupId, out var group))
        {
            Logging.LogWarning(this, "Fail to End Group, Group is not Started!");
            return;
        }

        if (!group.EndRun())
        {
            Logging.LogInfo(this, $"Group[{groupId}] is ending already.");
            return;
        }

        group.OnExitGroup();
        var next = localEnd ? 0 : await ForwardTutorialStep(groupId, TutorialConst.GroupEndStepIndex, 0, true);

        // A new login may have started the same group afresh in the meantime.
        if (_curGroups.GetValueOrDefault(groupId) == group)
            _curGroups.Remove(groupId);
        Logging.LogInfo(this, $"End Group: [{groupId}]");
        if (next != 0)
            MakeCurrent(next);
    }

    private void TickGroups()
    {
        if (!IsInTutorial)
            return;

        foreach (var group in _curGroups.Values.ToArray())
            group.OnTick(Time.DeltaTime);
        TutorialUtility.FollowScreenSize();
        TutorialOverlayMenu?.FollowDropdowns();
        TutorialOverlayMenu?.FollowCardInfo(TutorialUtility.IsCardInfoPanelShown);
    }

    private bool IsDroppedSince(int dropped, string request)
    {
        if (dropped == _dropped)
            return false;

        Logging.LogInfo(this, $"The groups were dropped while it was on its way; answer left unapplied: {request}");
        return true;
    }

    private void ForgetGroups()
    {
        _dropped++;
        TutorialEvent = new TutorialEvent();
        _curGroups.Clear();
        _currentTutorialIDs.Clear();
        _completedTutorialIDs.Clear();
    }
}
