/*
 * Plays steps 1, 10 and 20 for the award of fight 1, unless the base class finds it claimed on
 * entry.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupEarlyTrophyRoad_00 : TutorialGroupEarlyTrophyRoad
{
    public const uint BOXID = 1;

    protected override uint Fight => BOXID;

    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialStepEarlyTrophyRoad00_01());
        AddStepInstance(10, new TutorialStepEarlyTrophyRoad00_10());
        AddStepInstance(20, new TutorialStepEarlyTrophyRoad00_20());
    }
}
