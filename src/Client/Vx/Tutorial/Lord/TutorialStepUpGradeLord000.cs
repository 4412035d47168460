/*
 * Hands over to step 5 as soon as the lord can rise from level 1, whether that holds on entry or
 * the hook reports it later.
 */
namespace Vx.Tutorial;

/// <summary>Waits until the lord at level 1 has the experience for level 2.</summary>
public sealed class TutorialStepUpGradeLord000 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnLordReadyToLevelUpToLv2 += OnLordReadyToLevelUpToLv2;
        // Covers a lord who was ready before the hook was subscribed.
        if (TutorialUtility.GetLordLevel() == 1 && DazeZeziSystem.Instance.CanLevelUp)
            OnLordReadyToLevelUpToLv2();
    }

    public override void OnExitStep()
    {
        Hooks.OnLordReadyToLevelUpToLv2 -= OnLordReadyToLevelUpToLv2;
        base.OnExitStep();
    }

    private void OnLordReadyToLevelUpToLv2()
    {
        Hooks.OnLordReadyToLevelUpToLv2 -= OnLordReadyToLevelUpToLv2;
        Group.StartStep(5);
    }
}
