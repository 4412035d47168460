/*
 * Waits for the card collection to be on top and for its hook to report a switch away from
 * minions, then lets the base step run the dialogs and open the relic page.
 */
namespace Vx.Tutorial;

/// <summary>Once the card collection has switched from its minions to its relics.</summary>
public sealed class TutorialStepRelicUnlock_001 : WikiLessonStep
{
    /// <summary>
    /// Starts as true, so the wait ends only after the hook has passed false.
    /// </summary>
    private bool _inspectMinion = true;

    protected override IReadOnlyCollection<uint> DialogIds => [400000006, 400000007];

    public override void OnExitStep()
    {
        Hooks.OnCardCollectionInspectChanged -= OnCardCollectionInspectChanged;
        base.OnExitStep();
    }

    protected override async Task WaitForTheScreen()
    {
        // Subscribed before the first wait, so a switch made meanwhile is not missed.
        Hooks.OnCardCollectionInspectChanged += OnCardCollectionInspectChanged;
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("CardCollection"));
        await TutorialUtility.WaitUntil(() => !_inspectMinion);
    }

    protected override void OpenWiki() => TutorialUtility.OpenRelicUnlockWiki();

    private void OnCardCollectionInspectChanged(bool inspectMinion) => _inspectMinion = inspectMinion;
}
