/*
 * Gives the base step its condition, its single dialog and the page that opens once that dialog is
 * completed.
 */
namespace Vx.Tutorial;

/// <summary>Once the co-op screen is on top.</summary>
public sealed class TutorialStepsCooperationWiki : WikiLessonStep
{
    protected override IReadOnlyCollection<uint> DialogIds => [400000008];

    protected override Task WaitForTheScreen() =>
        TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("MatchModeCoop"));

    protected override void OpenWiki() => TutorialUtility.OpenCooperationInGameWiki();
}
