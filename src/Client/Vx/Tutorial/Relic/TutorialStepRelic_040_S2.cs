/*
 * The step has two phases. Run points at the first relic and waits for the hook that reports a
 * fitted one; OnMinionEquipSuccess then clears the pointer and starts two closing dialogs. Their
 * end reaches OnDialogGroupCompleted, which moves the group past its last step.
 */
namespace Vx.Tutorial;

/// <summary>On the gear screen, points at the first relic until one is fitted, then closes the lesson.</summary>
public sealed class TutorialStepRelic_040_S2 : TutorialStep
{
    private const string FirstRelic = "0";

    private readonly ETutorialWidget _widget = ETutorialWidget.Card_Relic_Item;

    public uint CardId { get; } = 211040;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideTransparentFullScreenMask();
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnMinionEquipSuccess -= OnMinionEquipSuccess;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OnMinionEquipSuccess += OnMinionEquipSuccess;
            await Tutorials.GetRegisteredVariantWidget(_widget, FirstRelic);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(
                21000040, LobbyLesson.Near(EDialogType.Guide, EDialogPosition.Middle, 0, 75, ETutorialWidget.None,
                    head: EDialogHeadPosition.Down));
            await TutorialUtility.Delay(0);
            HoldListsStill();
            LobbyLesson.PointAt(_widget, default, new(300, 20), FirstRelic);
            // Catches a first slot that is filled already, where no fitting need follow. The card
            // must be in the dictionary and have a first slot, or the lookup throws into the catch
            // below.
            if (CardSystem.Instance.PlayerCardDict[CardId].equipmentId[0] != 0)
                Tutorials.EndGroup(Group.GroupId);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnMinionEquipSuccess()
    {
        // The step stays active for the closing dialogs, so the list hold, mask and arrow of the
        // first phase are undone here and not left to OnExitStep.
        LetListsScroll();
        Hooks.OnMinionEquipSuccess -= OnMinionEquipSuccess;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        // Hooked only now, so the end of the first dialog, 21000040, isn't taken for the end of
        // the closing ones.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(
            [21000050, 21000060], LobbyLesson.Near(EDialogType.Info, EDialogPosition.Middle, 0, 75, ETutorialWidget.None,
                darkBehind: true, head: EDialogHeadPosition.Down));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // The group adds no step after 40, so this number matches none of its steps.
        Group.StartStep(StepIndex + 1);
    }
}
