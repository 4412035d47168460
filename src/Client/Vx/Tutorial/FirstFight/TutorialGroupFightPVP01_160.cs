/*
 * Starts the last step, 999, at the level event named after this class.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP01_160 : TutorialLevelSignalStep
{
    protected override void OnSignal() => Group.StartStep(999);
}
