/*
 * Ends the post-battle phase by polling the world time in each tick instead of arming a timer.
 */
namespace Vx.Fight.Logic;

/// <summary>The phase lengths and the short post-battle that the PVE and Cooperation machines share.</summary>
public abstract class FightLevelTurnFsm<TEvent>(FightTurnManagerLevel turnManager, string logPrefix, TEvent fightEnd)
    : FightTurnFsmBase<TEvent>(turnManager, logPrefix, fightEnd) where TEvent : struct, Enum
{
    protected const float PrePrepareDuration = 0.5f;
    protected const float TranslateToBattleDuration = 1;
    protected const float PreBattleDuration = 0.2f;
    protected const float PostBattleDuration = 0.5f;
    protected const float TranslateToSettlementDuration = 2;

    private FP _postBattleEndTime;

    protected override void Enter_PostBattle()
    {
        base.Enter_PostBattle();
        _postBattleEndTime = Now + PostBattleDuration;
    }

    /// <summary>
    /// Finish looks up the event declared for PostBattle, so a derived machine must declare one
    /// with On, or the lookup throws.
    /// </summary>
    protected void Tick_PostBattle()
    {
        if (Now >= _postBattleEndTime)
            Finish(TurnState.PostBattle);
    }
}
