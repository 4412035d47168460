namespace Vx.Tutorial;

/// <summary>With the garden empty, points at the sprout button; a garden with goods ends the lesson.</summary>
public sealed class TutorialStepPropGarden_030 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnPropGardenClickSprout -= OnPropGardenClickSprout;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ProGardenPanel_ComSproutBtn);
            await TutorialUtility.Delay(300);

            // Before the words that call the plots empty, which would be wrong over goods.
            if (!GardenLesson.IsEmpty)
            {
                Tutorials.EndGroup(Group.GroupId);
                return;
            }

            TutorialUtility.StartDialog(400100030, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, -50, ETutorialWidget.ProGardenPanel_ComSproutBtn));
            await TutorialUtility.Delay(300);
            Hooks.OnPropGardenClickSprout += OnPropGardenClickSprout;
            LobbyLesson.PointAt(ETutorialWidget.ProGardenPanel_ComSproutBtn, default, new(150, 30));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnPropGardenClickSprout()
    {
        Hooks.OnPropGardenClickSprout -= OnPropGardenClickSprout;
        Group.StartStep(40);
    }
}
