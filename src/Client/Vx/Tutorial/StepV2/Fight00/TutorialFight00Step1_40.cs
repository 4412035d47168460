/*
 * Before waits for the gold widget to be registered, because Say hangs its sign arrow on it. The
 * base class receives 1000 and 50 and owns the sequence.
 */
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Points at the shop's gold while a dialog explains it.</summary>
public sealed class TutorialFight00Step1_40() : TutorialDialogStep(1000, 50)
{
    protected override Task Before() => Tutorials.GetRegisteredWidget(ETutorialWidget.ShopGold);

    protected override void Say()
    {
        TutorialUtility.StartDialog(21030, LessonKit.FightDialog());
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.ShopGold, SignDirection.Down, default, "");
    }
}
