/*
 * Counts the fallen bases first, because the verdict on each depends on the total: of two players,
 * one fallen gives LOSE and WIN, two give DRAW for both.
 */
using static ClientFight.Common.E_FIGHT_RESULT;

namespace Vx.Fight.Logic;

/// <summary>The player whose base falls loses; all bases falling in one frame is a draw.</summary>
public sealed class FightSettleMgrStandard : FightSettleMgrBase
{
    public override bool CheckPlayerFightResults()
    {
        var fallen = 0;
        for (uint i = 0; i < Results.Length; i++)
            fallen += DataHub.HasBaseFallen(i) ? 1 : 0;
        if (fallen == 0)
            return false;

        var resultOfFallen = fallen == Results.Length ? E_FIGHT_RESULT_DRAW : E_FIGHT_RESULT_LOSE;
        for (uint i = 0; i < Results.Length; i++)
            Results[i] = DataHub.HasBaseFallen(i) ? resultOfFallen : E_FIGHT_RESULT_WIN;
        // A separate pass, so that handlers find every result already stored.
        for (uint i = 0; i < Results.Length; i++)
        {
            if (Results[i] != E_FIGHT_RESULT_WIN)
                EventsCenter.OnBasementDestroyed.SafeInvoke(i);
        }

        return true;
    }
}
