namespace Vx.Fight.Logic;

/// <summary>The running missions of one condition of a prop, combined by "and" or "or".</summary>
internal sealed class PropCondition(Action onMet, Action<uint, uint> onProgress)
{
    private readonly List<MissionItem> _missions = [];
    private MissionManager? _manager;
    private E_OBJ_RELATION_TYPE _relation;
    private bool _isStarting;

    public bool HasMissions => _missions.Count > 0;

    /// <summary>Only the first mission is shown to the player.</summary>
    public (uint Current, uint Target) Progress => HasMissions ? _missions[0].GetMissionProgress() : (0, 0);

    /// <summary>Objectives that cannot be watched are left out.</summary>
    public void Start(MissionManager manager, FightPropCondition row, MissionStartParam template)
    {
        _manager = manager;
        _relation = row.ObjRelation;

        // A mission may complete as it starts, when the others are not there yet to be asked.
        _isStarting = true;
        foreach (var (index, objectiveId) in row.ObjectiveIDs.Index())
        {
            var mission = manager.StartMission(template with
            {
                ObjectiveId = objectiveId,
                OnMissionCompleted = () => Check(hasCompletion: true),
                OnMissionValueChanged = index == 0 ? onProgress : null,
            });
            if (mission is not null)
            {
                _missions.Add(mission);
            }
        }

        _isStarting = false;
        Check(_missions.Exists(mission => mission.IsCompleted));
    }

    public void Reset(bool onlyCompleted)
    {
        // Resetting can complete a mission anew, and that can end them all.
        foreach (var mission in _missions.FindAll(mission => mission.IsCompleted || !onlyCompleted))
        {
            mission.ResetMission();
        }
    }

    public void End()
    {
        foreach (var mission in _missions)
        {
            _manager?.EndMission(mission);
        }

        _missions.Clear();
    }

    private void Check(bool hasCompletion)
    {
        var isMet = !_isStarting && HasMissions && _relation switch
        {
            E_OBJ_RELATION_TYPE.E_OBJ_RELATION_TYPE_AND => _missions.TrueForAll(mission => mission.IsCompleted),
            E_OBJ_RELATION_TYPE.E_OBJ_RELATION_TYPE_OR => hasCompletion,
            _ => false,
        };
        if (isMet)
        {
            onMet();
        }
    }
}
