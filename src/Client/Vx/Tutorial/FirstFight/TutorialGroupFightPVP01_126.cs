/*
 * Starts step 140 at the level event named after this class.
 */
namespace Vx.Tutorial;

public sealed class TutorialGroupFightPVP01_126 : TutorialLevelSignalStep
{
    protected override void OnSignal() => Group.StartStep(140);
}
