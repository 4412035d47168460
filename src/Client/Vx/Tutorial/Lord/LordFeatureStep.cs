namespace Vx.Tutorial;

/// <summary>
/// Waits on the lord screen until the lord has passed a level, explains what that level brought and opens its page of
/// the library. The lesson ends once the page has opened.
/// </summary>
public abstract class LordFeatureStep : TutorialStep
{
    /// <summary>The lesson goes on once the lord is above this level.</summary>
    protected abstract uint LevelPassed { get; }

    protected abstract uint DialogId { get; }

    protected abstract void OpenWiki();

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        Hooks.OnEnterWikiPage = null;
        base.OnExitStep();
    }

    // Once the lord screen has been seen, a later level-up anywhere in the lobby brings the dialog.
    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("DazeZeziMain"));
            await TutorialUtility.WaitUntil(() => TutorialUtility.GetLordLevel() > LevelPassed);
            await TutorialUtility.Delay(500);
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
            TutorialUtility.StartDialog(DialogId, LobbyLesson.Centred);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted = null;
        Hooks.OnEnterWikiPage = OnEnterWikiPage;
        OpenWiki();
    }

    private void OnEnterWikiPage()
    {
        Hooks.OnEnterWikiPage = null;
        Group.StartStep(StepIndex + 1);
    }
}
