/*
 * Runs the turns of a campaign level on FightPVETurnFsm, with each turn read from the config row
 * of TurnCfgId and the turn number. SetUpTurn hands the row's card restrictions and scripted cards
 * to the player's controller. When the machine leaves Battle it calls SettleAfterLastBattle, which
 * ends the fight if no further turn is configured and the settle manager agrees.
 */
namespace Vx.Fight.Logic;

/// <summary>The turns of a campaign level, each of which may restrict and script the shop.</summary>
public sealed class FightTurnManagerPVE : FightTurnManagerLevel
{
    public FightPVETurnFsm Fsm => (FightPVETurnFsm)Machine;

    public uint PVETurnCfgId => TurnCfgId;

    public PVETurnCfg? TurnCfg => FightConfigCenter.GetPVETurnCfg(TurnCfgId, ConfiguredTurn);

    /// <summary>A debugging hook: 1 or more makes the next turn that one.</summary>
    public int DEBUG_JumpToTurnId { get; set; } = -1;

    public bool ShowPermanentBossHealthBarUI
    {
        get;
        set
        {
            // Setting the same value again raises no event.
            if (field == value)
                return;

            // Stored before the event, so a listener that reads the property gets the new value.
            field = value;
            EventsCenter.NtfTogglePVEBossHealthBarUI.SafeInvoke(value);
        }
    }

    /// <summary>Whether the one player is ready this turn.</summary>
    public bool PlayerReadyState => IsPlayerReady(World.LocalPlayerId);

    /// <summary>Whether the one player has ended post-prepare this turn.</summary>
    public bool PlayerPostPrepareEndFlag => HasEndedPostPrepare(World.LocalPlayerId);

    protected override bool IsSolo => true;

    /// <summary>Places the level's initial minions, one every <paramref name="spawnInterval"/> seconds.</summary>
    public void SpawnInitialMinions(FP spawnInterval)
    {
        var levelId = World.FightInfo.LevelConfigId;
        var scheduled = 0;
        foreach (var row in FightConfigCenter.PVECustomizeLevelCfgTable.Rows)
        {
            if (row.LevelCfgId != levelId || row.InitialMinion == 0)
                continue;

            if (World.IsValidGrid(row.InitialMinionSlotId))
            {
                // The counter rises only for valid slots, so a skipped row leaves no gap: at an
                // interval of 0.5 the first minion comes at 0.5 and the second at 1.
                World.After(++scheduled * spawnInterval, () => SpawnInitialMinion(row));
                continue;
            }

            World.Log(
                LogLevel.Error,
                $"PVE SpawnInitialMinions Failed. InitialMinionSlotId not inside valid range [0,8]. "
                + $"LevelCfgId:{levelId}");
        }
    }

    /// <summary>After the last battle the turn count passes the level's, which is what wins it.</summary>
    internal void SettleAfterLastBattle()
    {
        // Another turn is configured, so the cycle goes on.
        if (TurnOf(CurTurn + 1) != null)
            return;

        // Must be raised before the check below. After battle 10 of a 10-turn level, the check
        // runs with CurTurn at 11.
        CurTurn++;
        if (MgrCenter.GetSettleMgr().CheckPlayerFightResults())
            Fsm.EndFight();
    }

    protected override IFightTurnFsm CreateMachine() => new FightPVETurnFsm(this);

    /// <summary>
    /// Null means that the level has no such turn, which is how SettleAfterLastBattle recognises
    /// the last one.
    /// </summary>
    protected override LevelTurn? TurnOf(uint turn) => FightConfigCenter.GetPVETurnCfg(TurnCfgId, turn) is { } row
        ? new LevelTurn(row.PrepareDuration, row.TranslateToPrepareDuration, row.MaxMonsterType)
        : null;

    protected override uint TakeNextTurn()
    {
        if (DEBUG_JumpToTurnId < 1)
            return base.TakeNextTurn();

        var turn = (uint)DEBUG_JumpToTurnId;
        // Reset so that the jump happens once; the turn after it is chosen by the base class
        // again.
        DEBUG_JumpToTurnId = -1;
        return turn;
    }

    protected override bool SetUpTurn()
    {
        // The base set-up runs first. If it fails, or the turn has no row, the controller keeps
        // its settings.
        if (!base.SetUpTurn() || TurnCfg is not { } row)
            return false;

        var controller = World.Controllers[0];
        // Both lists are set on every turn, with null for an empty one, so that the last turn's
        // restrictions do not carry over.
        controller.SetPlayerCardPoolMask(row.CardPoolMask.Count > 0 ? [.. row.CardPoolMask] : null);
        controller.SetPlayerCardPoolBlackList(row.CardPoolBlackList.Count > 0 ? [.. row.CardPoolBlackList] : null);
        // Emptied before it is refilled, or cards left from the last turn would mix with this
        // turn's sequence.
        controller.ClearCardToPlayerSpawnQueue();
        row.ShopFakeCardSequence.ForEach(controller.AddCardToPlayerSpawnQueue);
        return true;
    }

    private void SpawnInitialMinion(PVECustomizeLevelCfg row)
    {
        var player = DataHub.GetPlayer(0);
        // Level and attack come from the level's row, but card level and equipment from the
        // player's own card. A manual attack of 0 in the row means that none is set.
        MgrCenter.MinionSpawnMgr.SpawnMinion(0, new MinionSpawnParam
        {
            SlotId = row.InitialMinionSlotId,
            MinionId = row.InitialMinion,
            Lv = row.InitialMinionLevel,
            CardLevel = player.GetCardLevel(row.InitialMinion),
            Equipments = player.GetCardEquipments(row.InitialMinion),
            ManualSetAttack = row.InitialMinionManualAttack != 0,
            ManualAttack = (int)row.InitialMinionManualAttack,
            IsOnBoard = true,
            OnBoardInitially = true,
        });
        World.Log(LogLevel.Info, $"PVE SpawnInitialMinions. MinionId:{row.InitialMinion}. LevelCfgId:{row.LevelCfgId}");
    }
}
