/*
 * Gives gold, waits, queues three cards and then allows buying and card details before the dialog
 * starts. A purchase starts step 130.
 */
namespace Vx.Tutorial.StepV2;

/// <summary>Gold and three queued cards; any purchase moves on, and leaving holds buying back.</summary>
public sealed class TutorialFight00Step1_120 : TutorialStep
{
    private const uint Queued = 112010;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.AddGold(24);
        await TutorialUtility.Delay(500);
        // Hooked before buying is allowed, so the first purchase cannot slip by uncounted.
        Hooks.OnBuyCard += OnBuyCard;
        for (var i = 0; i < 3; i++)
            TutorialUtility.AddCardToSpawnQueue(Queued);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);
        TutorialUtility.StartDialog([22010], LessonKit.FightDialog());
    }

    /// <summary>
    /// Slot and card do not matter here, and the handler is detached only in OnExitStep.
    /// </summary>
    private void OnBuyCard(uint slot, uint cardId) => Group.StartStep(130);
}
