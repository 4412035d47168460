/*
 * Run gives the sprout a second, then checks that the first slot holds the expected goods and ends
 * the group if it doesn't. Otherwise it highlights the slot, sets a sign arrow on it and starts a
 * dialog below it, whose end starts step 50.
 */
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>Marks the goods that the sprout put into the first slot and explains them.</summary>
public sealed class TutorialStepPropGarden_040 : TutorialStep
{
    private const string FirstSlot = "0";

    /// <summary>
    /// The goods that slot 0 must hold for the lesson to go on.
    /// </summary>
    public uint GoodID { get; } = 900000;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            // Leaving this step doesn't turn the tips back on; the group's OnExitGroup does, so
            // they stay off through the later steps.
            PropGardenSystem.ShowClickTips = false;
            await TutorialUtility.Delay(1000);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, FirstSlot);
            // Holds looks once and doesn't wait, so the goods have to be in place by the end of
            // the pause above.
            if (!GardenLesson.Holds(0, GoodID))
            {
                Tutorials.EndGroup(Group.GroupId);
                return;
            }

            TutorialUtility.ShowBlackMaskOneHighlightForWidget(GardenLesson.Slot, new(10, 90), FirstSlot);
            TutorialUtility.ShowSignArrowForWidget(GardenLesson.Slot, SignDirection.Down, new(0, -60), FirstSlot);
            await TutorialUtility.Delay(0);
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(400100040, GardenLesson.BelowSlot(EDialogType.Info, FirstSlot, 100));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(50);
    }
}
