/*
 * Runs the turns of a fight that has no last turn: SetUpTurn answers true even when the turn has
 * no row, so the base class goes on until the settle manager has a result. At the start of a turn
 * the base clears the flags, raises CurTurn and calls SetUpTurn, which loads the turn's row and
 * offers its magic. During absorption the seats report one by one, and the last report finishes
 * the phase.
 */
namespace Vx.Fight.Logic;

/// <summary>The turns of a one-against-one fight, which go on until a base falls.</summary>
public sealed class FightTurnManagerStandard : FightTurnManagerBase
{
    private const int PassGoldOfTurnRow = -1;

    public FightTurnFsm Fsm => (FightTurnFsm)Machine;

    public bool[] PlayerMonsterAbsorbEndFlags { get; private set; } = [];

    public TurnConfig? TurnConfig { get; private set; }

    public override FP GetPreparePhaseDuration() => TurnConfig?.PreparePhaseDuration ?? 0;

    public override void OnCreate()
    {
        // The base call builds and launches the machine, so the array gets its full size before
        // any state can run.
        PlayerMonsterAbsorbEndFlags = new bool[World.PlayerNum];
        base.OnCreate();
    }

    public override void OnUnInit() => Fsm.OnEvent(TurnEvent.Reset);

    /// <summary>
    /// Machine is null until OnCreate has run, and a manager destroyed before that has nothing to
    /// dispose.
    /// </summary>
    public override void OnDestroy() => Machine?.Dispose();

    public void SetMonsterAbsorbEndFlag(uint playerIndex)
    {
        if (PlayerMonsterAbsorbEndFlags[playerIndex])
            return;

        World.Log(LogLevel.Info, $"Seat[{playerIndex}], SetMonsterAbsorbEndFlag");
        PlayerMonsterAbsorbEndFlags[playerIndex] = true;
        if (!PlayerMonsterAbsorbEndFlags.Contains(false))
            Fsm.Finish(TurnState.MonsterAbsorption);
    }

    protected override IFightTurnFsm CreateMachine() => new FightTurnFsm(this);

    protected override bool SetUpTurn()
    {
        var turnCfgId = FightConfigCenter.LevelCfgIdToTurnCfgId(World.FightInfo.LevelConfigId);
        // Null for a turn without a row; GetPreparePhaseDuration then gives 0 and the fight goes
        // on.
        TurnConfig = FightConfigCenter.GetTurnConfig(turnCfgId, CurTurn);
        if (TurnConfig == null)
            World.Log(LogLevel.Error, $"No TurnConfig row of TurnCfgId[{turnCfgId}], TurnId[{CurTurn}]");

        if (FightConfigCenter.TurnCfgBaseTable.GetItem(CurTurn) is { } row)
            OfferMagic(row);
        else
            World.Log(LogLevel.Error, $"No TurnCfgBase row of TurnId[{CurTurn}]");
        return true;
    }

    /// <summary>Here the phase lasts until its timer ends it.</summary>
    protected override void OnTurnAnnounced()
    {
    }

    protected override void ResetPlayerFlags()
    {
        base.ResetPlayerFlags();
        // Flags left from the last turn would make SetMonsterAbsorbEndFlag return early, and it
        // would not finish the phase again.
        Array.Clear(PlayerMonsterAbsorbEndFlags);
    }

    private void OfferMagic(TurnCfgBase row)
    {
        var magic = ((FightMgrCenterStandard)MgrCenter).MagicPoolMgr;
        // The revenge group goes to the local player alone and does not depend on IsMagicTime,
        // which gates only the offer to every seat.
        if (World.FightInfo.IsInRevenge && row.RevengeMagicGroupID != 0)
            magic.GenerateMagicGroup(World.LocalPlayerId, row.RevengeMagicGroupID, 1, CurTurn, true, PassGoldOfTurnRow);
        if (!row.IsMagicTime)
            return;

        for (uint playerIndex = 0; playerIndex < World.PlayerNum; playerIndex++)
            magic.GenerateMagicGroup(playerIndex, row.MagicGroupID, row.MagicNum, CurTurn, false, PassGoldOfTurnRow);
    }
}
