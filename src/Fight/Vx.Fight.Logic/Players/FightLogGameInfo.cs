/*
 * Copies the set-up values out of a FightInfo when it is constructed and adds the start frame
 * given by the caller, so a later change to those values, such as ResetInfo, does not reach the
 * log entry.
 */
namespace Vx.Fight.Logic;

/// <summary>The set-up as written to the fight log, from which the logged commands can be replayed.</summary>
public sealed class FightLogGameInfo(FightInfo info, uint startGameFrame)
{
    public uint MatchModeActivityId { get; } = info.MatchModeActivityId;
    public uint PlayerNum { get; } = info.PlayerNum;
    public EFightMode FightMode { get; } = info.FightMode;
    public EFightWorldType WorldType { get; } = info.WorldType;
    public uint SeasonId { get; } = info.SeasonId;
    public int WorldRandomSeed { get; } = info.WorldRandomSeed;
    /// <summary>
    /// Shares the list with the FightInfo instead of copying it, so later changes to its entries
    /// show here too.
    /// </summary>
    public List<FightPlayerInfo> PlayerInfos { get; } = info.PlayerInfos;
    public uint LocalPlayerId { get; } = info.LocalPlayerId;
    public uint LevelConfigId { get; } = info.LevelConfigId;
    public uint RankId { get; } = info.RankId;
    public bool IsRevenge { get; } = info.IsInRevenge;
    public uint TrialCfgId { get; } = info.TrialCfgId;
    public uint StartGameFrame { get; } = startGameFrame;
}
