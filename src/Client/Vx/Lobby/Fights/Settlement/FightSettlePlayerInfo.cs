namespace Vx.Lobby;

/// <summary>One player's figures and board at the end of a fight.</summary>
public sealed class FightSettlePlayerInfo
{
    public uint PlayerIndex { get; set; }
    public string PlayerName { get; set; } = "";
    public uint TotalAttack { get; set; }
    public uint TotalDamage { get; set; }
    public uint TotalGold { get; set; }
    public uint Score { get; set; }
    public bool IsScoreNewRecord { get; set; }
    public E_FACTION_TYPE FactionType { get; set; }
    public uint DazeZeziSkinId { get; set; }
    public int StraightWinNums { get; set; }
    public uint TotalRegularMonsterDmg { get; set; }
    public uint TotalBossMonsterDmg { get; set; }
    public uint TotalAssistNums { get; set; }
    public E_COOP_PARTICIPATE_TYPE CoopParticipateType { get; set; }

    /// <summary>One for each grid slot, empty ones included.</summary>
    public List<FightSettleMinionInfo> SettleMinionInfos { get; set; } = [];
}
