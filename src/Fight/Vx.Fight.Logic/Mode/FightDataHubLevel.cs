namespace Vx.Fight.Logic;

/// <summary>The queries of a fight through the configured turns of a level, alone or with an ally.</summary>
public abstract class FightDataHubLevel : FightDataHubBase
{
    public E_MONSTER_TYPE MaxMonsterType => Turns.MaxMonsterType;

    public uint MaxTurn => Turns.MaxTurn;

    protected FightTurnManagerLevel Turns => (FightTurnManagerLevel)MgrCenter.TurnManager;

    public FightMonster? GetBossEntity() => ((FightMonsterSpawnManagerLevel)MgrCenter.GetMonsterSpawnMgr()).BossEntity;

    public FP GetTranslateToPreparePhaseDuration() => Turns.GetTranslateToPreparePhaseDuration();

    public uint GetCurSessionId() => MgrCenter.GetSessionDialogManager()?.CurSessionId ?? 0;

    public List<List<string>>? GetCurSessionParamStrs() => MgrCenter.GetSessionDialogManager()?.CurParamStrs;
}
