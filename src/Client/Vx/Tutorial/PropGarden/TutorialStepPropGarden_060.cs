/*
 * Run fixes the merge target to slot 0, looks for the coupon in slots 1 and 2 and shows a hand
 * moving it from there to slot 0. The coupon merge raises its own hook, separate from that of step
 * 50, and starts step 70. OnExitStep unhooks the handler and lifts the fixed target.
 */
namespace Vx.Tutorial;

/// <summary>Has the coupon that the merge gave laid onto the first slot's goods, the only merge carried out meanwhile.</summary>
public sealed class TutorialStepPropGarden_060 : TutorialStep
{
    private readonly string countIndex0 = "0";
    private readonly string countIndex1 = "1";
    private readonly string countIndex2 = "2";

    /// <summary>
    /// The coupon looked for in the two slots that took part in the merge of step 50.
    /// </summary>
    public uint GoodIDc { get; } = 2010000;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnPropGardenMergeCoupon -= OnPropGardenMergeCoupon;
        PropGardenSystem.FixedMergeGridSlot = -1;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.Delay(1000);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndex1);
            await Tutorials.GetRegisteredVariantWidget(GardenLesson.Slot, countIndex2);
            Hooks.OnPropGardenMergeCoupon += OnPropGardenMergeCoupon;
            // Replaces the target of step 50: merges now go onto slot 0.
            PropGardenSystem.FixedMergeGridSlot = int.Parse(countIndex0);
            TutorialUtility.StartDialog(400100060, GardenLesson.BelowSlot(EDialogType.Guide, countIndex1, 100));
            await TutorialUtility.Delay(0);
            // Slot 1 is tried first. With 2010000 in slot 2 alone, the first test fails and the
            // hand moves from 2 to 0; with it in neither, the group ends.
            if (GardenLesson.Holds(int.Parse(countIndex1), GoodIDc))
                GardenLesson.ShowDrag(countIndex1, countIndex0, default, default);
            else if (GardenLesson.Holds(int.Parse(countIndex2), GoodIDc))
                GardenLesson.ShowDrag(countIndex2, countIndex0, default, default);
            else
                Tutorials.EndGroup(Group.GroupId);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnPropGardenMergeCoupon()
    {
        Hooks.OnPropGardenMergeCoupon -= OnPropGardenMergeCoupon;
        Group.StartStep(70);
    }
}
