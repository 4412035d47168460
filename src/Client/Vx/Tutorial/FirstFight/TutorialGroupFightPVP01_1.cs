/*
 * Waits for the lobby, starts the tutorial match and then waits for a fight to be entered. Run
 * subscribes OnEnterFight, which either ends the group or sets the bans and starts step 20. The
 * bans outlive this step: later steps lift them one by one as the lesson reaches each operation.
 */
namespace Vx.Tutorial;

/// <summary>Starts the first tutorial fight from the lobby and, as it is entered, bans all but watching.</summary>
public sealed class TutorialGroupFightPVP01_1 : TutorialStep
{
    /// <summary>
    /// Lifted piecemeal later: BuyCard first in step 20, MergeMinion in 60, SetReady and CardDetail
    /// in 90, MoveMinion and ExchangeMinions in 110.
    /// </summary>
    private static readonly EControlAuthoringOp[] Banned =
    [
        EControlAuthoringOp.SellMinion, EControlAuthoringOp.Refresh, EControlAuthoringOp.LockCard,
        EControlAuthoringOp.MergeMinion, EControlAuthoringOp.SetReady, EControlAuthoringOp.BuyCard,
        EControlAuthoringOp.CardDetail, EControlAuthoringOp.TurnInfo, EControlAuthoringOp.SendExpression,
        EControlAuthoringOp.ExchangeMinions, EControlAuthoringOp.MoveMinion, EControlAuthoringOp.Setting,
    ];

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnEnterFight -= OnEnterFight;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            Tutorials.StartNextTutorialPVE();
            AnalyticsTrackSystem.Instance.OnTutorialEnterFirstFight();
            Hooks.OnEnterFight += OnEnterFight;
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The first fight did not start: {error.Message}");
            OnExitStep();
        }
    }

    private void OnEnterFight(uint activityId)
    {
        Hooks.OnEnterFight -= OnEnterFight;
        // Entering any other activity than the first tutorial match ends the group, so that no ban
        // is laid on that fight.
        if (activityId != Tutorials.GetTutorialPveMatchModeActId(1))
        {
            Tutorials.EndGroup(Group.GroupId);
            return;
        }

        // The bans must stand before step 20 starts, because that step lifts the one on BuyCard.
        Array.ForEach(Banned, TutorialUtility.AddForbiddenOp);
        Tutorials.DisableReadyBtnFlick = true;
        Group.StartStep(20);
    }
}
