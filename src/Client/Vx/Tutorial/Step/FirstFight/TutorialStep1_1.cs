using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>The fight's opening: every operation banned, one card in the shop, and the lesson's first minion.</summary>
public sealed class TutorialStep1_1 : TutorialStep
{
    private static readonly EControlAuthoringOp[] Banned =
    [
        EControlAuthoringOp.SellMinion, EControlAuthoringOp.Refresh, EControlAuthoringOp.LockCard,
        EControlAuthoringOp.MergeMinion, EControlAuthoringOp.SetReady, EControlAuthoringOp.BuyCard,
        EControlAuthoringOp.CardDetail, EControlAuthoringOp.TurnInfo, EControlAuthoringOp.Setting,
        EControlAuthoringOp.SendExpression,
    ];

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange = null;
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        switch (next)
        {
            case TurnState.Prepare:
                TutorialUtility.OpenTutorialChapterUI("TutorialText_title_1", "TutorialText_content_1", () =>
                {
                    FirstFightDialogs.Show(1101);
                    TutorialUtility.SetMinion(112010, [4], 1);
                });
                break;
            case TurnState.PreTurn:
                TutorialUtility.SetCardPoolMask([112010]);
                Array.ForEach(Banned, TutorialUtility.AddForbiddenOp);
                TutorialUtility.SetFightRoundPanelVis(false);
                TutorialUtility.SetLordInfoPanelVis(false);
                break;
        }
    }

    private void OnDialogGroupCompleted() => this.Next(3);
}
