/*
 * Marks the first relic and then waits for the equip event, whose handler clears the marks and
 * opens the closing dialog. The end of that dialog starts the next step index. A card that already
 * has a relic ends the group straight from the script.
 */
using Vx.Tutorial.Group;

namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>
/// In the gear list: the first relic, while the list holds still. Once the server has fitted one, two closing words end
/// the lesson; a relic fitted already ends it at once.
/// </summary>
public sealed class TutorialStepRelic_040 : LessonStep
{
    private const string First = "0";

    private readonly ETutorialWidget _widget = ETutorialWidget.Card_Relic_Item;

    public uint CardId { get; } = 101020;

    public override void OnExitStep()
    {
        TutorialUtility.HideTransparentFullScreenMask();
        Hooks.OnMinionEquipSuccess -= OnMinionEquipSuccess;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        // Subscribed before the wait for the list item, so an early equip is not missed.
        Hooks.OnMinionEquipSuccess += OnMinionEquipSuccess;
        await Registered(_widget, First);
        await Wait(0);
        Say(21000040, new(EDialogType.Guide, EDialogPosition.Middle, new(0, 75), EDialogHeadPosition.Down));
        await Wait(0);
        HoldListsStill();
        ClickArrow(_widget, new(300, 20), First);
        Mask(_widget, Vector2.Zero, First);
        if (TutorialGroupRelic.HasRelic(CardId))
            Tutorials.EndGroup(Group.GroupId);
    }

    private void OnMinionEquipSuccess()
    {
        // Undoes the script's HoldListsStill, which has no further use once the relic is fitted.
        LetListsScroll();
        Hooks.OnMinionEquipSuccess -= OnMinionEquipSuccess;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        // Subscribed only here, so the end of the earlier dialog 21000040 cannot start the next
        // step.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([21000050, 21000060], new(
            EDialogType.Info, EDialogPosition.Middle, new(0, 75), EDialogHeadPosition.Down, showBlackBg: true));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(StepIndex + 1);
    }
}
