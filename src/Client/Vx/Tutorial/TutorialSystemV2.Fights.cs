namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    public const int PVE_FIGHT_NUMS = 3;

    private static readonly DataTable<uint, MatchModeActivity> Activities = new(row => row.Id);
    private static readonly DataTable<uint, MatchMode> Modes = new(row => row.Id);

    private readonly Dictionary<uint, MatchModeActivity> _tutorialPveActMap = [];
    private readonly HashSet<uint> _tutorialMatchModeActIdSet = [];

    public bool IsTutorialFightMode(uint modeActId) => _tutorialMatchModeActIdSet.Contains(modeActId);

    /// <summary>The activity of a stage's tutorial fight, or 0.</summary>
    public uint GetTutorialPveMatchModeActId(uint index) => _tutorialPveActMap.GetValueOrDefault(index)?.Id ?? 0;

    /// <summary>The stage whose tutorial fight this activity is, or 0.</summary>
    public uint GetTutorialIndex(uint matchModeActId) =>
        _tutorialPveActMap.FirstOrDefault(stage => stage.Value.Id == matchModeActId).Key;

    private void CollectTutorialFights()
    {
        _tutorialPveActMap.Clear();
        _tutorialMatchModeActIdSet.Clear();
        foreach (var activity in Activities.Rows)
        {
            if (Modes.GetItem(activity.MatchModeId) is
                { MatchModeType: E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL, SubId2: <= PVE_FIGHT_NUMS } mode)
            {
                _tutorialPveActMap.TryAdd(mode.SubId2, activity);
                _tutorialMatchModeActIdSet.Add(activity.Id);
            }
        }
    }
}
