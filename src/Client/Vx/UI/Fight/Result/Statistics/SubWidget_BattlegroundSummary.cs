namespace Vx.UI;

/// <summary>A player's board at the end of the fight, slot by slot.</summary>
public sealed class SubWidget_BattlegroundSummary() : MinionSummaryList("FightResult", "BattlegroundSummary")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.MinionInfoList.ColumnCount = (int)FightSystem.Instance.World.GridColNums;
    }
}
