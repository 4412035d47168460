/*
 * Run checks that slots 4 and 5 hold the expected pair, starts a dialog and then shows a hand
 * moving from 4 to 5. Unlike steps 50 and 60 it leaves FixedMergeGridSlot alone, so the hand only
 * suggests a target. A merge reported through the hook starts step 90.
 */
namespace Vx.Tutorial;

/// <summary>Has a second pair merged, this time onto whichever slot the player likes.</summary>
public sealed class TutorialStepPropGarden_080 : TutorialStep
{
    private readonly string countIndexExp1 = "4";
    private readonly string countIndexExp2 = "5";

    public uint GoodIDc1 { get; } = 904000;

    public uint GoodIDc2 { get; } = 905000;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnPropGardenMergeVariation -= OnPropGardenMergeVariation;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.Delay(1000);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndexExp1);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndexExp2);
            // Checked before the hook and the dialog, so a garden without 904000 in slot 4 or
            // 905000 in slot 5 ends the group with neither set up.
            if (!GardenLesson.Holds(int.Parse(countIndexExp1), GoodIDc1)
                || !GardenLesson.Holds(int.Parse(countIndexExp2), GoodIDc2))
            {
                Tutorials.EndGroup(Group.GroupId);
                return;
            }

            // Live during the pause below, so a merge made before the hand appears counts too.
            Hooks.OnPropGardenMergeVariation += OnPropGardenMergeVariation;
            TutorialUtility.StartDialog(400100080, GardenLesson.BelowSlot(EDialogType.Guide, countIndexExp1, -20));
            await TutorialUtility.Delay(1000);
            GardenLesson.ShowDrag(countIndexExp1, countIndexExp2, default, default);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnPropGardenMergeVariation()
    {
        Hooks.OnPropGardenMergeVariation -= OnPropGardenMergeVariation;
        Group.StartStep(90);
    }
}
