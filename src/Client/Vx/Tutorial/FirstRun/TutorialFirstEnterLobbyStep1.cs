/*
 * Waits until the lobby scene is there, asks for the tutorial-start video and moves the group on
 * when the video's end is reported.
 */
namespace Vx.Tutorial;

/// <summary>Plays the tutorial-start video in the lobby, unless it plays already, and ends with it.</summary>
public sealed class TutorialFirstEnterLobbyStep1 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnTutorialStartEnd -= OnTutorialStartEnd;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            // Subscribed before the wait, so that a video already playing counts even if it ends
            // before the lobby scene is reached.
            Hooks.OnTutorialStartEnd += OnTutorialStartEnd;
            await TutorialUtility.WaitUntil(() => Tutorials.IsInLobbyScene);
            Tutorials.StartTutorialStartVideo();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The start video stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnTutorialStartEnd() => Group.StartStep(10);
}
