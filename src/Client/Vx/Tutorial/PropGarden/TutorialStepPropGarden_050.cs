/*
 * Run fixes the merge target to slot 2, starts the dialog and, if both slots hold the expected
 * goods, shows a hand moving from slot 1 to slot 2. The merge raises a hook that starts step 60.
 * The fixed target is static state shared with the garden, so OnExitStep must reset it.
 */
namespace Vx.Tutorial;

/// <summary>Has the goods of the second slot merged onto the third; no other merge is carried out meanwhile.</summary>
public sealed class TutorialStepPropGarden_050 : TutorialStep
{
    private readonly string countIndex1 = "1";
    private readonly string countIndex2 = "2";

    public uint GoodIDc1 { get; } = 901000;

    public uint GoodIDc2 { get; } = 902000;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnPropGardenMergeVariation -= OnPropGardenMergeVariation;
        // Lifts the fixed target; left at 2, it would carry over into whatever follows this step.
        PropGardenSystem.FixedMergeGridSlot = -1;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.Delay(0);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndex1);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndex2);
            Hooks.OnPropGardenMergeVariation += OnPropGardenMergeVariation;
            // Set before the hand appears, so the target is already fixed when the player is shown
            // the drag.
            PropGardenSystem.FixedMergeGridSlot = int.Parse(countIndex2);
            TutorialUtility.StartDialog(400100050, GardenLesson.BelowSlot(EDialogType.Guide, countIndex1, 100));
            await TutorialUtility.Delay(0);
            // Both must match, 901000 in slot 1 and 902000 in slot 2; one mismatch ends the group.
            if (GardenLesson.Holds(int.Parse(countIndex1), GoodIDc1) && GardenLesson.Holds(int.Parse(countIndex2), GoodIDc2))
                GardenLesson.ShowDrag(countIndex1, countIndex2, new(0, 20), new(0, 20));
            else
                Tutorials.EndGroup(Group.GroupId);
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
        Group.StartStep(60);
    }
}
