/*
 * Starts step 126 at the level event named after this class.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP01_125 : TutorialLevelSignalStep
{
    protected override void OnSignal() => Group.StartStep(126);
}
