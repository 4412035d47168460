/*
 * Joins the table row of one co-operative activity with its match-mode info. ServerData is read
 * through that info on each access, so a new server state set there shows here without rebuilding
 * this object.
 */
namespace Vx.Lobby;

/// <summary>A co-operative activity with its turns and their rewards, each by turn number.</summary>
public sealed class CoopyActivityInfo(MatchModeActivityInfo activityInfo, CooperationActivity config)
{
    public MatchModeActivityInfo ActivityInfo => activityInfo;
    public CooperationActivity CoopActivityConfig => config;
    public MatchModeActivity MatchModeActConfig => activityInfo.MatchModeActConfig;
    public MatchMode MatchModeConfig => activityInfo.MatchModeConfig;
    public SCSModeActivity? ServerData => activityInfo.ServerData;
    public required Dictionary<uint, CooperationTurnCfg> TurnCfgs { get; init; }
    public required Dictionary<uint, CooperationTurnRewardGroup> TurnRewardGroupCfgs { get; init; }
}
