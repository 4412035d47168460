namespace Vx.Tutorial;

/// <summary>
/// Waits until a screen is in a state worth a word, explains it in dialogs over a blocker and opens the library on the
/// matching page. The lesson ends once the page has opened.
/// </summary>
public abstract class WikiLessonStep : TutorialStep
{
    protected abstract IReadOnlyCollection<uint> DialogIds { get; }

    protected abstract Task WaitForTheScreen();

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

    private async Task Run()
    {
        try
        {
            await WaitForTheScreen();
            await TutorialUtility.Delay(500);
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
            TutorialUtility.ShowTransparentFullScreenMask();
            TutorialUtility.StartDialog(DialogIds, LobbyLesson.Centred);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    // Hiding the dark mask takes the blocker down too: they are one overlay.
    private void OnDialogGroupCompleted()
    {
        TutorialUtility.HideBlackMask();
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
