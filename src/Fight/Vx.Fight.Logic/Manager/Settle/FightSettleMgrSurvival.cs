namespace Vx.Fight.Logic;

/// <summary>A fight against the game: lost when the local base falls, won by outlasting the turns.</summary>
public abstract class FightSettleMgrSurvival : FightSettleMgrBase
{
    protected abstract bool HasSurvived { get; }

    public override bool CheckPlayerFightResults()
    {
        if (DataHub.HasBaseFallen(World.LocalPlayerId))
        {
            Record(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE);
            EventsCenter.OnBasementDestroyed.SafeInvoke(World.LocalPlayerId);
            return true;
        }

        if (!HasSurvived)
            return false;

        Record(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN);
        return true;
    }

    protected abstract void Record(E_FIGHT_RESULT result);
}
