namespace Vx.Fight.Logic;

/// <summary>
/// The read side of a fight: where things are and what state the turn is in. Only the random picks change anything,
/// by drawing from the player's prepare stream.
/// </summary>
public abstract partial class FightDataHubBase : FightWorldObject
{
    /// <summary>The players whose monsters reached a base this turn.</summary>
    public HashSet<uint> HasMonsterAttackSuccessThisTurn { get; } = [];

    public FP GameTime => World.CurWorldTime;

    public EFightWorldState WorldState => World.WorldState;

    public uint TurnIndex => MgrCenter.TurnManager.CurTurn;

    public TurnState TurnState => MgrCenter.TurnManager.CurState;

    public bool IsInBattleRelatedState => TurnState is TurnState.PreBattle or TurnState.Battle or TurnState.PostBattle;

    public virtual bool PlayerCanDrag => TurnState == TurnState.Prepare;

    public float PreparePhaseLeftTime => MgrCenter.TurnManager.PreparePhaseLeftTime.AsFloat();

    public float PreparePhaseDuration => MgrCenter.TurnManager.GetPreparePhaseDuration().AsFloat();

    public FightMinionSpawnMgr MinionSpawnMgr => MgrCenter.MinionSpawnMgr;

    public FightNPCSpawnMgr NPCSpawnMgr => MgrCenter.NPCSpawnMgr;

    public bool IsInBattleState() => TurnState == TurnState.Battle;

    public bool IsInPlayerOperateForbiddenState() => TurnState is not (TurnState.Prepare or TurnState.PrePrepare);

    public bool GetIsPlayerReady(uint playerIndex) => MgrCenter.TurnManager.IsPlayerReady(playerIndex);

    public virtual bool IsBossTurn() => false;

    public virtual bool IsPVEFinalBossLevel() => false;

    /// <summary>An index beyond the players gives player 0.</summary>
    public FightPlayer GetPlayer(uint playerIndex) =>
        World.Players[playerIndex < World.Players.Count ? (int)playerIndex : 0];

    public FightPlayer GetLocalPlayer() => GetPlayer(World.LocalPlayerId);

    public uint GetPlayerFactionGroup(uint playerIndex) => GetPlayer(playerIndex).FactionGroup;

    public virtual bool GetRivalPlayerIndex(uint playerIndex, out uint rival)
    {
        rival = playerIndex;
        return false;
    }

    public virtual bool GetAllyPlayerIndex(uint playerIndex, out uint ally)
    {
        ally = playerIndex;
        return false;
    }

    public EPlayerRelation GetPlayerRelation(uint playerIndex)
    {
        var local = World.LocalPlayerId;
        if (playerIndex == local)
            return EPlayerRelation.Self;
        if (GetRivalPlayerIndex(local, out var rival) && rival == playerIndex)
            return EPlayerRelation.Rival;
        return GetAllyPlayerIndex(local, out var ally) && ally == playerIndex
            ? EPlayerRelation.Ally
            : EPlayerRelation.None;
    }

    public E_FIGHT_RESULT GetPlayerFightResult(uint playerIndex) =>
        MgrCenter.GetSettleMgr().GetPlayerFightResult(playerIndex);

    public uint GetPlayerFightResultToUnit(uint playerIndex) => (uint)GetPlayerFightResult(playerIndex);

    /// <summary>The hash that online peers compare; 0 in the world types that one player plays alone.</summary>
    public virtual ushort GenerateWorldHash() => 0;

    public ushort GenerateWorldEndHash() => Hash("WorldEndHash", DescribeWorld(withMagic: false));

    /// <summary>The text that the hashes are taken from, for showing where two worlds differ.</summary>
    public string DescribeWorld(bool withMagic) => $"{World.WorldStartFrameId}#{TurnIndex}"
        + string.Concat(World.Players.Select(player => new PlayerBoardState(player).ToHashText(withMagic)));

    protected ushort Hash(string label, string text)
    {
        var hash = (ushort)FightUtility.CalculateMD5HashNum(text);
        World.Log(LogLevel.Debug, $"[{label}][{text}], hash[{hash}]");
        return hash;
    }
}
