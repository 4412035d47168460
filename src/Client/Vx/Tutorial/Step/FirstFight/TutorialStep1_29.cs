/*
 * Bans readying and refreshing at once, then after half a second lifts the selling ban that
 * TutorialStep1_26 set and listens for a sale. The sale moves on, and exit clears the guidance and
 * the hook but leaves both bans standing; TutorialStep1_30 lifts the one on readying.
 */
namespace Vx.Tutorial.Step;

/// <summary>The selling lesson: one minion sold moves on.</summary>
public sealed class TutorialStep1_29 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1304);
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SellMinion);
            Hooks.OnSellMinion = OnSellMinion;
        });
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        Hooks.OnSellMinion = null;
        base.OnExitStep();
    }

    /// <summary>
    /// The slot is not looked at: whichever minion is sold counts.
    /// </summary>
    private void OnSellMinion(uint slot) => this.Next(1);
}
