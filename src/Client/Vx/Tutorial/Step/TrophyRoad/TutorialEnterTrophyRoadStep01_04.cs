namespace Vx.Tutorial.Step.TutorialStepsEnterTrophyRoad_04;

/// <summary>
/// Waits for the trophy road and its data, reads its fifth node and stays: nothing moves the group on.
/// </summary>
public sealed class TutorialEnterTrophyRoadStep01 : TutorialStep
{
    private const int Node = 4;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Look, ETutorialScriptFailure.Quiet);
    }

    private static async Task Look()
    {
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("TrophyRoadMain", 1));
        await TutorialUtility.WaitUntil(() => TrophyRoadSystem.Instance.HasTrophyInfo);
        _ = TrophyRoadSystem.Instance.GetTrophyRoadItemStatusByIndex(Node);
    }
}
