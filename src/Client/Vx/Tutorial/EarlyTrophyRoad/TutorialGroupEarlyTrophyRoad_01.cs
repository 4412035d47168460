/*
 * Plays steps 1, 10 and 20 for the award of fight 2, unless the base class finds it claimed on
 * entry.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupEarlyTrophyRoad_01 : TutorialGroupEarlyTrophyRoad
{
    public uint BOXID { get; } = 2;

    protected override uint Fight => BOXID;

    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialStepEarlyTrophyRoad01_01());
        AddStepInstance(10, new TutorialStepEarlyTrophyRoad01_10());
        AddStepInstance(20, new TutorialStepEarlyTrophyRoad01_20());
    }
}
