/*
 * The base class holds the turn hook and this step acts on two states. PreTurn restricts the card
 * pool and the controls, while Prepare opens a chapter card whose callback shows dialog 1101 and
 * places the minion. Completing that dialog advances by three, through the base class.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>The fight's opening: every operation banned, one card in the shop, and the lesson's first minion.</summary>
public sealed class TutorialStep1_1() : FirstFightTurnStep(3)
{
    private static readonly EControlAuthoringOp[] Banned =
    [
        EControlAuthoringOp.SellMinion, EControlAuthoringOp.Refresh, EControlAuthoringOp.LockCard,
        EControlAuthoringOp.MergeMinion, EControlAuthoringOp.SetReady, EControlAuthoringOp.BuyCard,
        EControlAuthoringOp.CardDetail, EControlAuthoringOp.TurnInfo, EControlAuthoringOp.Setting,
        EControlAuthoringOp.SendExpression,
    ];

    protected override void OnTurnStateChange(TurnState previous, TurnState next)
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
                // These bans are not lifted on exit. Later steps take them off as their lesson
                // needs: SetReady in TutorialStep1_10, MergeMinion in TutorialStep1_18.
                Array.ForEach(Banned, TutorialUtility.AddForbiddenOp);
                TutorialUtility.SetFightRoundPanelVis(false);
                TutorialUtility.SetLordInfoPanelVis(false);
                break;
        }
    }
}
