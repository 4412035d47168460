/*
 * Plays steps 1, 10 and 20 for the award of fight 3, unless the base class finds it claimed on
 * entry.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupEarlyTrophyRoad_02 : TutorialGroupEarlyTrophyRoad
{
    public uint BOXID { get; } = 3;

    protected override uint Fight => BOXID;

    protected override void AddSteps()
    {
        AddStepInstance(1, new TutorialStepEarlyTrophyRoad02_01());
        AddStepInstance(10, new TutorialStepEarlyTrophyRoad02_10());
        AddStepInstance(20, new TutorialStepEarlyTrophyRoad02_20());
    }
}
