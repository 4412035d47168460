using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>
/// Passes straight on; its exit sets the shop up for the second turn. Its handlers, for the enemy base losing health,
/// are not attached by it.
/// </summary>
public sealed class TutorialStep1_16 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        this.Next(1);
    }

    public override void OnExitStep()
    {
        Hooks.OnEnemyBasementLoseHp = null;
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.HideSignArrow();
        TutorialUtility.HideBlackMask();
        for (uint slot = 0; slot < 3; slot++)
            TutorialUtility.AddCardSlotToForbiddenSet(slot);
        TutorialUtility.SetCardPoolMask([101010]);
        base.OnExitStep();
    }

    public void OnEnemyBasementLoseHp()
    {
        Hooks.OnEnemyBasementLoseHp = null;
        TutorialUtility.CloseCardInfoPanel();
        FirstFightDialogs.Show(1115);
        TutorialUtility.ShowBlackMaskOneHighlightForGameObj(
            ETutorialGameObj.EnemyBasementHp, new(300, 300), new(50, 70), showFx: false);
        TutorialUtility.ShowSignArrowForGameObj(ETutorialGameObj.EnemyBasementHp, SignDirection.Left, new(200, 0));
        TutorialUtility.PauseGame(true);
    }

    public void OnDialogGroupCompleted()
    {
        TutorialUtility.PauseGame(false);
        this.Next(1);
    }
}
