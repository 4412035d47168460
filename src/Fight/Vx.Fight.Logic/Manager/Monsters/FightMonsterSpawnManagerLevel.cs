/*
 * Adds a level's play to the base manager: waves come from config rows, by turn or by timer event,
 * and a count is kept of the monsters still owed or alive. Owed waves and summons raise the count,
 * and each destroyed monster lowers it. When it reaches 0 and the subclass or the script allows
 * the end, a delayed check finishes Battle if the count is still 0.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The monsters of a level: waves by turn and by named event, protection along the first stretch of a lane, the final
/// boss, and a count of the monsters that the battle still has to deal with.
/// </summary>
public abstract class FightMonsterSpawnManagerLevel : FightMonsterSpawnManagerBase
{
    /// <summary>
    /// The pause between the count reaching 0 and the check that ends the battle; a monster added
    /// meanwhile keeps the battle going.
    /// </summary>
    private const float BattleEndDelay = 0.5f;

    /// <summary>
    /// Includes monsters that are owed but not yet out. Written only in SetLeftMonsterNum, which
    /// also reports it and looks for the end of the battle.
    /// </summary>
    private uint _leftMonsterNum;

    /// <summary>The level's final boss, from when it comes out until it is gone.</summary>
    public FightMonster? BossEntity { get; private set; }

    /// <summary>Set by the level's script once the battle may end.</summary>
    public bool CanEndBattleManually
    {
        get;
        set
        {
            field = value;
            // The script may give leave after the last monster has gone. The count no longer
            // changes then, so the check has to be forced.
            if (value && _leftMonsterNum == 0)
                SetLeftMonsterNum(0, forceTrigger: true);
        }
    }

    /// <summary>The number of lanes among which a monster without a lane of its own draws.</summary>
    public uint LevelFightPathNum =>
        FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId)?.PVELevelFightPathNum ?? 0;

    /// <summary>Whether running out of monsters ends the battle without the script's leave.</summary>
    protected virtual bool EndsBattleUnasked => false;

    public uint GetLeftMonsterNum() => _leftMonsterNum;

    public override void OnCreate()
    {
        base.OnCreate();
        EventsCenter.OnTurnStateChange += OnTurnStateChange;
        // Summoned monsters are added here as they come out, to balance the 1 taken off when they
        // are destroyed.
        EventsCenter.OnSpawnSummonMonster += _ => AddLeftMonsters(1);
        EventsCenter.OnDestroyMonster += _ => AddLeftMonsters(-1);
        EventsCenter.SendTimerStartEvent += OnSendTimerStartEvent;
    }

    public override void AddOwedMonsters(FightMonsterSpawner spawner, int count)
    {
        base.AddOwedMonsters(spawner, count);
        AddLeftMonsters(count);
    }

    public override void DestroyMonster(FightMonster monster)
    {
        base.DestroyMonster(monster);
        if (monster == BossEntity)
            BossEntity = null;
    }

    public void ClearAllSmallMonsters() =>
        DestroyMonsters(EMonsterDestroyReason.GameKill, sparedTag: EEffectTag.PVEFinalBoss);

    protected abstract IEnumerable<LevelWaveRow> RowsOfTurn();

    protected abstract IEnumerable<LevelWaveRow> RowsOfTimerEvent(string timerEvent);

    protected abstract FightMonsterWaveLevel AddLevelWave();

    protected virtual uint SpawnOffsetOf(FightMonsterSpawner spawner) => 0;

    protected virtual void ReportLeftMonsterNum()
    {
    }

    protected override void SetUpWaves()
    {
        // The total replaces the old count outright: spawners owing 10 and 12 set it to 22,
        // whatever was left before.
        uint owed = 0;
        foreach (var spawner in World.Pool.Visible<FightMonsterSpawner>())
        {
            // Rows with turn 0 are kept out of the turn's waves; the timer event path does not
            // filter on the turn.
            foreach (var row in RowsOfTurn().Where(row => !row.IsDisabled && row.TurnId != 0))
                AddLevelWave().InitWave(row, spawner, SpawnOffsetOf(spawner));
            owed += spawner.CurTurnNeedSpawnNum;
        }

        SetLeftMonsterNum(owed);
    }

    protected override void OnSpawnMonsterFromSpawnPoint(FightMonster monster)
    {
        base.OnSpawnMonsterFromSpawnPoint(monster);
        if (monster.IsPVEFinalBoss)
        {
            BossEntity = monster;
            EventsCenter.OnGiantBossEntityChanged.SafeInvoke(monster);
        }

        ReportLeftMonsterNum();
    }

    /// <summary>
    /// Distance and time must both be reached, so a fast monster still waits out the duration. The
    /// unit must also not have been set up already.
    /// </summary>
    protected override bool IsProtectionOver(FightMonster monster, FP elapsed) =>
        monster.MoveDistance.Val >= monster.SpawnInvisibleDistance
        && elapsed >= monster.SpawnInvisibleDuration
        && monster.EffectUnit.UnitState == EUnitState.UnInitialized;

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        // Leave to end is withdrawn before each battle, so the script has to give it anew.
        if (current == TurnState.PreBattle)
            CanEndBattleManually = false;
        if (previous == TurnState.Battle)
            ClearAllSmallMonsters();
    }

    private void OnSendTimerStartEvent(string timerEvent)
    {
        foreach (var spawner in World.Pool.Visible<FightMonsterSpawner>())
        {
            foreach (var row in RowsOfTimerEvent(timerEvent).Where(row => !row.IsDisabled))
            {
                var wave = AddLevelWave();
                wave.InitWave(row, spawner);
                // Started by hand, because only the entry into Battle starts listed waves. These
                // waves get no spawn offset.
                wave.StartSpawnMonster();
            }
        }
    }

    private void AddLeftMonsters(int count) => SetLeftMonsterNum(AddWithoutWrapping(_leftMonsterNum, count));

    private void SetLeftMonsterNum(uint num, bool forceTrigger = false)
    {
        if (num == _leftMonsterNum && !forceTrigger)
            return;

        // Stored before the report, so that an override reads the new number.
        _leftMonsterNum = num;
        ReportLeftMonsterNum();
        if (num == 0 && (EndsBattleUnasked || CanEndBattleManually))
            World.After(BattleEndDelay, EndBattleIfClear);
    }

    private void EndBattleIfClear()
    {
        // Asked again because a summon or a timer event may have added monsters during the delay.
        if (_leftMonsterNum != 0)
            return;

        // Looks at the local player's side alone, and is shown before Battle is finished.
        var wasUntouched = !DataHub.HasMonsterAttackSuccessThisTurn.Contains(World.LocalPlayerId);
        EventsCenter.OnShowBattleSmallResult.SafeInvoke(wasUntouched, World.LocalPlayerId);
        MgrCenter.TurnManager.Machine.Finish(TurnState.Battle);
    }
}
