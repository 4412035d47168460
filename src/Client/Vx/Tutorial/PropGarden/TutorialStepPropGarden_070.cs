/*
 * Run waits a second, starts a dialog below slot 1 and then looks for the goods in slots 0 and 1
 * to set a sign arrow on them. The end of the dialog starts step 80, while goods found in neither
 * slot end the group.
 */
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>Marks the goods that now carry the coupon and explains their lower price.</summary>
public sealed class TutorialStepPropGarden_070 : TutorialStep
{
    private readonly string countIndex0 = "0";
    private readonly string countIndex1 = "1";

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
            await TutorialUtility.Delay(1000);
            // Hooked well before the dialog starts, so its end is sure to be heard.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndex1);
            TutorialUtility.StartDialog(400100070, GardenLesson.BelowSlot(EDialogType.Info, countIndex1, 100));
            // Slot 0 wins if it holds 900000; otherwise slot 1 is tried, and null means neither
            // has it. The dialog stays below slot 1 in both cases, and only the arrow follows this
            // choice.
            var marked = GardenLesson.Holds(int.Parse(countIndex0), GoodID) ? countIndex0
                : GardenLesson.Holds(int.Parse(countIndex1), GoodID) ? countIndex1
                : null;
            if (marked is null)
                Tutorials.EndGroup(Group.GroupId);
            else
                TutorialUtility.ShowSignArrowForWidget(GardenLesson.Slot, SignDirection.Down, new(0, 20), marked);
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
        Group.StartStep(80);
    }
}
